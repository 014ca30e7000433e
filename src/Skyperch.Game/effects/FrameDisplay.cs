using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>A sprite animation over a range of its frames that loops, or holds the range's last frame.</summary>
public sealed class FrameDisplay : Component
{
    public Sprite[] sprites = [];
    private bool _oneShot;
    public bool animComplete;
    public int fps = 10;
    private float _fGap;
    private float _t;
    private int _prev = -1;
    private int _index;
    private int _indexStart;
    private int _indexEnd;
    private SpriteRenderer? _sr;

    public override void OnCreate()
    {
        _sr = GetComponent<SpriteRenderer>();
        _index = 0;
        _fGap = 1f / fps;
        _t = 0;
        if (_indexStart == 0 && _indexEnd == sprites.Length - 1) return;
        _t = _fGap;
        _index = 0;
        _indexStart = 0;
        _indexEnd = sprites.Length - 1;
        _oneShot = false;
        animComplete = false;
    }

    /// <summary>Plays frames startIndex to endIndex; with canLoop true the range holds its last frame. The range already playing goes on undisturbed.</summary>
    public void setAnim(int startIndex, int endIndex, bool canLoop)
    {
        if (startIndex == _indexStart && endIndex == _indexEnd) return;
        _index = startIndex;
        _indexStart = startIndex;
        _indexEnd = endIndex;
        _oneShot = canLoop;
        _t = _fGap;
        animComplete = false;
    }

    public override void OnFrame()
    {
        if (_index > _indexEnd)
        {
            if (_oneShot)
            {
                _index = _indexEnd;
                animComplete = true;
            }
            else
            {
                _index = _indexStart;
            }
        }
        if (_index != _prev)
        {
            if (_sr != null) _sr.sprite = FrameStepper.frame(sprites, _index);
            _prev = _index;
        }
        _index += FrameStepper.advance(ref _t, _fGap, Runtime.time.deltaTime);
    }
}
