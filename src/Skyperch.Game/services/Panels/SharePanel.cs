/*
 * Builds a modal card around one message and hands the same message to the host's clipboard. It
 * has no buttons, so a click anywhere closes it.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Shows the message to share and puts it on the clipboard, to paste wherever the player likes.</summary>
public sealed class SharePanel : ModalPanel
{
    public const string TITLE = "Share your score";
    public const string COPIED = "Copied to the clipboard";
    public const string CLOSE_HINT = "tap to close";

    private const float TEXT_HEIGHT = 0.085f;

    public string message { get; private set; } = "";

    protected override Vector2 size => new(1.9f, 1.7f);

    public static SharePanel? show(Runtime runtime, string message) => open<SharePanel>(runtime, "Share", p =>
    {
        p.message = message;
        p.AddBoard(p.size);
        p.AddText(TITLE, new Vector2(0, 0.66f), 0.13f);
        // Wrap measures at the text height, so both calls must use the same one; 1.65 leaves 0.125
        // free on each side of the 1.9 board.
        p.AddText(p.Wrap(message, 1.65f, TEXT_HEIGHT), new Vector2(0, 0.1f), TEXT_HEIGHT);
        p.AddText(COPIED, new Vector2(0, -0.5f), TEXT_HEIGHT);
        p.AddText(CLOSE_HINT, new Vector2(0, -0.7f), 0.07f, color: FADED_INK);
        GameSettings.host?.SetClipboard(message);
    });
}
