using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The full-screen white fade between screens. It thickens by 0.05 a frame; on the tick that finds it opaque it
/// hands over (<see cref="BasicUI.cleanUp"/> of the screen it covers) and then thins away by 0.05 a frame. It is
/// counted in frame ticks, not seconds, and survives a scene load, so it can clear over the next scene.
/// </summary>
public sealed class Transition : Component
{
    private const float STEP = 0.05f;

    private SpriteRenderer? _sr;
    private float _alpha;
    private bool _fadeOut;
    private BasicUI? _prevUI;

    public float alpha => _alpha;
    public bool fadingOut => _fadeOut;

    public void setUp(BasicUI prevUI) => _prevUI = prevUI;

    public override void OnFirstFrame()
    {
        sceneObject.SurvivesSceneLoad = true;
        _sr = GetComponent<SpriteRenderer>();
        _alpha = 0;
        apply();
    }

    public override void OnFrame()
    {
        if (!_fadeOut)
        {
            if (_alpha < 1)
            {
                _alpha = next(STEP);
                apply();
                return;
            }
            _alpha = 1;
            _fadeOut = true;
            if (_prevUI.Exists()) _prevUI.cleanUp();
            return;
        }
        if (_alpha > 0)
        {
            _alpha = next(-STEP);
            apply();
        }
        else
        {
            Runtime.Destroy(sceneObject);
        }
    }

    // Kept to hundredths, so twenty steps land exactly on 1 and back on 0.
    private float next(float step) => MathF.Round(_alpha + step, 2);

    private void apply()
    {
        if (_sr != null) _sr.color = Color.white.WithAlpha(_alpha);
    }
}
