using System.Runtime.InteropServices;
using Skyperch.Desktop.Window;

namespace Skyperch.Desktop.Platform;

/// <summary>The system clipboard through SDL, which the window already runs on.</summary>
internal static class SdlClipboard
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText(nint utf8Text);

    private static readonly Lazy<SetClipboardText?> Setter = new(() =>
        SdlClicks.TryFind("SDL_SetClipboardText", out var address)
            ? Marshal.GetDelegateForFunctionPointer<SetClipboardText>(address)
            : null);

    /// <summary>Puts the text on the clipboard; false when SDL could not.</summary>
    public static bool Set(string text)
    {
        if (Setter.Value is not { } set) return false;
        var utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            return set(utf8) == 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }
}
