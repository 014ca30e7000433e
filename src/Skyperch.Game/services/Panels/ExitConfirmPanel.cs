using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>"Quit Skyperch?" with yes and no. Yes ends the program; no, or Escape, goes back to the game.</summary>
public sealed class ExitConfirmPanel : ModalPanel
{
    public const string QUESTION = "Quit Skyperch?";

    protected override Vector2 size => new(1.9f, 1.1f);

    public static ExitConfirmPanel? show(Runtime runtime) => open<ExitConfirmPanel>(runtime, "ExitConfirm", p =>
    {
        p.AddBoard(p.size);
        p.AddText(QUESTION, new Vector2(0, 0.25f), 0.16f);
        p.AddButton("cont_yes", new Vector2(-0.45f, -0.22f), p.yes);
        p.AddButton("cont_no", new Vector2(0.45f, -0.22f), p.close);
    });

    private void yes()
    {
        GameTrace.Write("quit");
        finish();
        GameSettings.host?.Quit();
    }
}
