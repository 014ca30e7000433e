using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The title screen: the logo, the touch prompt and the legal notice over the menu music. A tap (not on the cog,
/// not at the very bottom) or Space fades the screen; under the opaque fade the title leaves, the logo flies off
/// and the first game starts.
/// </summary>
public sealed class TitleMenu : BasicUI
{
    /// <summary>Taps this close to the bottom of the view do not start a game.</summary>
    private const float BOTTOM_DEAD_ZONE = 0.2f;
    private static readonly Vector3 LogoPos = new(-0.01f, -0.22f, 0);
    private static readonly Vector3 TouchPos = new(0, -1.1f, 0);

    private GameController? _gc;
    public ObjectTemplate? copyrightPF;
    private SceneObject? _copyright;
    public ObjectTemplate? logoPF;
    private SceneObject? _logo;
    public ObjectTemplate? touchPF;
    private SceneObject? _touch;
    private bool _clicked;

    public bool clicked => _clicked;
    public SceneObject? logo => _logo;

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        var tall = ViewEdges.isTall(Runtime);
        _clicked = false;
        var btm = _gc?.edgeBtm ?? ViewEdges.of(Runtime).btm;
        _copyright = place(copyrightPF, new Vector3(0, btm + (tall ? 0.16f : 0.08f), 0));
        _logo = place(logoPF, LogoPos);
        _touch = place(touchPF, TouchPos);
        SoundManager.PlayMusic(SoundMusicTypes.menu_music, 0.6f, 0);
        // The birds loop on from screen to screen; a second loop would only double them.
        SoundManager.PlaySFX(SFXTypes.birds_ambiance, 0.5f, 1, true, noRepeats: true);
    }

    private SceneObject? place(ObjectTemplate? template, Vector3 at) =>
        template == null ? null : Runtime.InstantiateAt(template, at);

    public override void OnFrame()
    {
        if (_clicked || _gc == null || _gc.state == GameController.CREDITS) return;
        var input = Runtime.input;
        if ((input.pointerDown && startsGame(Runtime)) || input.GetKeyDown(Key.Space)) start(_gc);
    }

    /// <summary>Is this frame's press a tap that starts the game: off the cog, off a sign-in button, above the bottom strip.</summary>
    private static bool startsGame(Runtime runtime)
    {
        if (BasicButton.pointerWorld(runtime) is not { } p || runtime.mainCamera is not { } cam) return false;
        if (hits(runtime.FindWithTag("Cog"), p)) return false;
        foreach (var o in runtime.FindAllWithTag("GooglePlus"))
            if (hits(o, p)) return false;
        return p.Y > BOTTOM_DEAD_ZONE - cam.orthographicSize;
    }

    private static bool hits(SceneObject? o, Vector2 p) => o?.GetComponent<SpriteRenderer>() is { } sr && sr.bounds.Contains(p);

    private void start(GameController gc)
    {
        _clicked = true;
        ButtonActions.click();
        SoundManager.fadeMusic(0, 0.1f);
        // The logo stays in sight above the fade and flies off as it clears.
        if (_logo?.GetComponent<SpriteRenderer>() is { } sr) sr.sortingLayerName = SortingLayers.Transition;
        gc.addTransition(this);
    }

    public override void cleanUp()
    {
        // The notice fades out with the fade; a notice that cannot fade just goes.
        if (_copyright?.GetComponent<FadeControl>() is { } notice) notice.remove(0.05f);
        else Runtime.Destroy(_copyright);
        Runtime.Destroy(_touch);
        SoundManager.PlaySFX(SFXTypes.whoosh, 0.8f, 0.8f);
        _logo?.GetComponent<TitleSliderControl>()?.slideOut();
        _gc?.startNewGameHandler();
        Runtime.Destroy(sceneObject);
    }
}
