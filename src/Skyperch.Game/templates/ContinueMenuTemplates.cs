using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The continue menu: its board, the message and the three buttons it may show.</summary>
public static class ContinueMenuTemplates
{
    /// <summary>Above the score in play, below the buttons it carries.</summary>
    public const int BOARD_ORDER = 25;
    public const int MESSAGE_ORDER = 26;

    public const string BOARD = "ui/panel/continue";

    /// <summary>The messages by <see cref="ContinueMess"/> index: fairy, video, none.</summary>
    public static readonly IReadOnlyList<string> MESSAGES = ["ui/continue/fairy", "ui/continue/video", "ui/continue/not_avail"];

    public static readonly ObjectTemplate ContinueMessPF = new("ContinueMess", o =>
    {
        TemplateParts.AddSprite(o, MESSAGES[ContinueMess.NOT_AVAIL], MESSAGE_ORDER, SortingLayers.GUI);
        o.AddComponent<ContinueMess>().sprites = MESSAGES.Select(m => o.Runtime.content.GetSprite(m)!).ToArray();
    });

    public static readonly ObjectTemplate continueMenuPF = new("ContinueMenu", o =>
    {
        TemplateParts.AddSprite(o, BOARD, BOARD_ORDER, SortingLayers.GUI);
        var menu = o.AddComponent<ContinueMenuControl>();
        menu.ContinueMessPF = ContinueMessPF;
        menu.YesButtonPF = ButtonTemplates.YesButtonPF;
        menu.YesAdButtonPF = ButtonTemplates.YesAdButtonPF;
        menu.NoButtonPF = ButtonTemplates.NoButtonPF;
    });
}
