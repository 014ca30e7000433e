using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Keeps a feet picture at a fixed offset from the bird (the scene object tagged "PlayerBird").</summary>
public sealed class FeetControl : Component
{
    private SceneObject? _bird;
    public Vector3 targetPos;

    public override void OnFrame()
    {
        if (!_bird.Exists()) _bird = Runtime.FindWithTag("PlayerBird");
        if (!_bird.Exists()) return;
        var b = _bird.transform.position;
        transform.position = new Vector3(b.X + targetPos.X, b.Y + targetPos.Y, transform.position.Z);
    }
}
