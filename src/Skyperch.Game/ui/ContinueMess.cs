using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The continue menu's message: what pays for the continue, or that there is none this time.</summary>
public sealed class ContinueMess : Component
{
    public const int BUG = 0;
    public const int AD = 1;
    public const int NOT_AVAIL = 2;

    public Sprite[] sprites = [];
    private SpriteRenderer? _sr;

    public void SetSprite(int i)
    {
        _sr = GetComponent<SpriteRenderer>();
        if (_sr != null) _sr.sprite = FrameStepper.frame(sprites, i);
    }
}
