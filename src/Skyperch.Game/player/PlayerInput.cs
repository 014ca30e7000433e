using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Samples the pointer once per frame, before the slingshot reads it: its world position, clamped to the screen, and the button.</summary>
public sealed class PlayerInput : Component
{
    private GameController? _gc;
    public bool mouseDown;
    public Vector3 mousePos;
    public Vector2 min;
    public Vector2 max;

    public override int ExecutionOrder => -2;

    public override void OnFirstFrame()
    {
        _gc = GetComponent<GameController>();
        if (_gc == null) return;
        min = new Vector2(_gc.edgeLeft, _gc.edgeBtm);
        max = new Vector2(_gc.edgeRight, _gc.edgeTop);
    }

    public override void OnFrame()
    {
        var input = Runtime.input;
        if (Runtime.mainCamera is { } cam)
        {
            var w = cam.ScreenToWorldPoint(input.pointerPosition);
            mousePos = new Vector3(Math.Clamp(w.X, min.X, max.X), Math.Clamp(w.Y, min.Y, max.Y), mousePos.Z);
        }
        if (input.pointerDown) mouseDown = true;
        if (input.pointerUp) mouseDown = false;
    }
}
