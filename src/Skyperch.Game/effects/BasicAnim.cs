using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>A sprite animation that loops, or plays once and removes its object.</summary>
public class BasicAnim : Component
{
    public Sprite[] sprites = [];
    public bool oneShot;
    public int fps = 20;
    protected int _index;
    protected float _fGap;
    protected float _t;
    protected SpriteRenderer? _sr;

    public override void OnCreate()
    {
        _sr = GetComponent<SpriteRenderer>();
        _index = 0;
        _fGap = _t = 1f / fps;
    }

    public override void OnFrame() => animate(oneShot);

    /// <summary>The frame shown at the next step.</summary>
    public void SetFirstFrame(int fn) => _index = fn;

    /// <summary>One step of the frame stepper; true when the index wrapped to the first frame (the object is gone if it was to be removed).</summary>
    protected bool animate(bool removeAtEnd)
    {
        var moved = FrameStepper.loop(ref _t, ref _index, _fGap, sprites.Length, Runtime.time.deltaTime, out var looped);
        if (looped && removeAtEnd)
        {
            Runtime.Destroy(sceneObject);
            return true;
        }
        if (moved && _sr != null) _sr.sprite = FrameStepper.frame(sprites, _index);
        return looped;
    }
}
