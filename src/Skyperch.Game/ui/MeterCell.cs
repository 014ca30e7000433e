/*
 * Steps through the sprites by elapsed time until the index passes the end, then sets animatedIn
 * and ignores later frames.
 */
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>One cell of the bug meter: plays its fill once and stays on its last frame.</summary>
public sealed class MeterCell : Component
{
    private SpriteRenderer? _sr;
    public Sprite[] sprites = [];
    public int fps = 15;
    private int _index;
    private float _fGap;
    private float _t;
    private bool _animatedIn;

    public bool animatedIn => _animatedIn;

    public override void OnCreate()
    {
        _sr = GetComponent<SpriteRenderer>();
        _index = 0;
        _fGap = _t = 1f / fps;
    }

    public override void OnFrame()
    {
        if (_animatedIn) return;
        var frames = FrameStepper.advance(ref _t, _fGap, Runtime.time.deltaTime);
        _index += frames;
        // With 5 sprites, index 5 ends the fill and is set back to 4. With none, the first frame
        // ends it at index 0, so sprites is never indexed.
        if (_index >= sprites.Length)
        {
            _index = Math.Max(sprites.Length - 1, 0);
            _animatedIn = true;
        }
        else if (frames > 0 && _sr != null)
        {
            _sr.sprite = sprites[_index];
        }
    }
}
