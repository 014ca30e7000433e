using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Pops an object away: it jumps to 1.2 times its size, then shrinks by 1 % a frame and is removed.</summary>
public sealed class PopOff : Component
{
    private bool _animate;
    private float _scale = 1f;

    public bool animating => _animate;

    public void trigger()
    {
        if (_animate) return;
        _scale = 1.2f;
        _animate = true;
    }

    public override void OnFrame()
    {
        if (!_animate) return;
        if (_scale > 0.1f)
        {
            _scale *= 0.99f;
            transform.localScale = new Vector3(_scale, _scale, 1);
        }
        else
        {
            Runtime.Destroy(sceneObject);
        }
    }
}
