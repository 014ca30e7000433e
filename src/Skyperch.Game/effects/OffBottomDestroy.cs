using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Removes its object once it has scrolled below the screen.</summary>
public sealed class OffBottomDestroy : Component
{
    private GameController? _gc;
    private SpriteRenderer? _sr;

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        _sr = GetComponent<SpriteRenderer>();
    }

    public override void OnFrame()
    {
        if (_gc != null && ParticleMotion.topBelow(_sr, transform, _gc.edgeBtm)) Runtime.Destroy(sceneObject);
    }
}
