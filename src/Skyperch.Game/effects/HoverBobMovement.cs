using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Bobs its object up and down by a few thousandths of a unit, one cycle every 10 / <see cref="speed"/> seconds.</summary>
public sealed class HoverBobMovement : Component
{
    private Vector3 _startPos;
    private readonly float[] _yy = [0.001f, 0.002f, 0.002f, 0.001f, 0f, -0.001f, -0.002f, -0.002f, -0.001f, 0f];
    public float speed = 15f;

    public override void OnFirstFrame() => _startPos = transform.localPosition;

    public override void OnFrame()
    {
        var i = (int)(Runtime.time.timeSinceLevelLoad * speed) % _yy.Length;
        transform.localPosition = _startPos;
        _startPos.Y += _yy[i];
    }
}
