using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The credits board with the music and sound switches, the studio's logo and home. It drops in like the menus
/// and waits; once the state is no longer the credits (home, the cog or Escape) it rises away.
/// </summary>
public sealed class CreditsControl : RisingBoard
{
    public ObjectTemplate? sfxBtnPF;
    public ObjectTemplate? musicBtnPF;
    public ObjectTemplate? homeBtnPF;
    public ObjectTemplate? logoBtnPF;

    public CreditsControl() : base(brakeBelow: 0.7f, leaveLift: 10f) { }

    public override void OnFirstFrame()
    {
        if (_gc == null) return;
        dropIn();
        var web = GameSettings.getPlatform() == GameSettings.PlatformTypes.web;
        addButton(logoBtnPF, BasicButton.QUORVEX, new Vector3(0, 0.6f, 0));
        addButton(musicBtnPF, BasicButton.MUSIC, new Vector3(-0.8f, 1.17f, 0));
        addButton(sfxBtnPF, BasicButton.SFX, new Vector3(-0.8f, 0.85f, 0));
        addButton(homeBtnPF, BasicButton.HOME, new Vector3(web ? 0 : 0.5f, -1, 0));
    }

    public override void OnFrame()
    {
        if (_gc == null) return;
        if (!_slideIn && !_slideOut && _gc.state != GameController.CREDITS) leave();
        move(Runtime.time.deltaTime);
    }
}
