using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Pops an object in: it appears at 1.2 times its size and settles to exactly 1 by 2 % a frame.</summary>
public sealed class PopOn : Component
{
    private bool _scaleComplete;
    private float _scale = 1f;

    public bool complete => _scaleComplete;

    public override void OnFirstFrame() => _scale = 1.2f;

    public override void OnFrame()
    {
        if (_scaleComplete) return;
        if (_scale > 1f)
        {
            _scale *= 0.98f;
            if (_scale <= 1f)
            {
                _scale = 1f;
                _scaleComplete = true;
            }
        }
        transform.localScale = new Vector3(_scale, _scale, 1);
    }
}
