using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The pause board with home, retry and resume. Time is stopped while it is up, so it moves by a fixed 0.02 s step
/// a frame while the game is paused. It leaves upward when the game resumes, and at once on a quit to the title.
/// </summary>
public sealed class PauseControl : RisingBoard
{
    /// <summary>The step the board moves by while time stands still.</summary>
    public const float PAUSED_STEP = 0.02f;

    public ObjectTemplate? homePF;
    public ObjectTemplate? homeGooglePF;
    public ObjectTemplate? nextPF;
    public ObjectTemplate? retryPF;

    public PauseControl() : base(brakeBelow: 0.8f, leaveLift: 15f) { }

    public override void OnFirstFrame()
    {
        if (_gc == null) return;
        add(retryPF, BasicButton.RETRY, 0);
        add(nextPF, BasicButton.CONTINUE, 0.7f);
        add(GameSettings.getPlatform() == GameSettings.PlatformTypes.android ? homeGooglePF : homePF, BasicButton.HOME, -0.7f);
        dropIn();
        SoundManager.pauseMusic();
    }

    private void add(ObjectTemplate? template, string type, float x) => addButton(template, type, new Vector3(x, 0, 0));

    public override void OnFrame()
    {
        if (_gc == null) return;
        if (!_gc.isPaused && !_slideOut)
        {
            leave();
            SoundManager.restartMusic();
        }
        move(_gc.isPaused ? PAUSED_STEP : Runtime.time.deltaTime);
        // Quit to the title: no slide, the board just goes.
        if (_gc.state == GameController.START_MENU) Runtime.Destroy(sceneObject);
    }
}
