using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The title logo's exit: it dips, then accelerates upward off the top of the screen and is removed.</summary>
public sealed class TitleSliderControl : Component
{
    private SpriteRenderer? _sr;
    private bool _slideOut;
    private float _exit;
    public float vy;
    public float speed = 0.5f;

    public bool slidingOut => _slideOut;

    public override void OnFirstFrame()
    {
        _sr = GetComponent<SpriteRenderer>();
        var height = _sr?.bounds.size.Y ?? 0;
        _exit = ViewEdges.of(Runtime).top + height / 2;
    }

    public void slideOut()
    {
        _slideOut = true;
        vy = -0.08f;
        speed = 0.4f;
    }

    public override void OnFrame()
    {
        if (!_slideOut) return;
        vy += Runtime.time.deltaTime * speed;
        transform.position += new System.Numerics.Vector3(0, vy, 0); // per frame: the dip is in frames
        if (_sr != null && _sr.bounds.min.Y > _exit) Runtime.Destroy(sceneObject);
    }
}
