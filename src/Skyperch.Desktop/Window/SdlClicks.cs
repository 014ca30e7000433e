using System.Reflection;
using System.Runtime.InteropServices;
using Skyperch.Engine;

namespace Skyperch.Desktop.Window;

/// <summary>
/// Counts left-button presses as SDL delivers them. Polling sees only whether the button is down at the moment
/// of the frame, so a click shorter than a frame (a touchpad tap) would be lost; with this it still counts.
/// Clicks SDL makes up from touches are left out (touch is read on its own). Without SDL's event hook it stays
/// empty and polling alone decides.
/// </summary>
internal sealed class SdlClicks : IDisposable
{
    private const int MouseButtonDown = 0x401;
    private const uint TouchMouseId = uint.MaxValue;
    private const byte LeftButton = 1;
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(nint userdata, nint sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(nint filter, nint userdata);

    private readonly EventFilter _filter; // kept alive while SDL holds the pointer
    private readonly nint _filterPointer;
    private readonly WatchCall? _remove;
    private int _presses;

    public SdlClicks()
    {
        _filter = OnEvent;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        if (!TryFind("SDL_AddEventWatch", out var add) || !TryFind("SDL_DelEventWatch", out var del))
        {
            EngineLog.Write("SDL's event hook was not found; clicks shorter than a frame may be missed.");
            return;
        }
        Marshal.GetDelegateForFunctionPointer<WatchCall>(add)(_filterPointer, 0);
        _remove = Marshal.GetDelegateForFunctionPointer<WatchCall>(del);
    }

    /// <summary>Left-button presses since the last call.</summary>
    public int TakePresses()
    {
        var n = _presses;
        _presses = 0;
        return n;
    }

    // SDL calls this on the main thread, inside the event pump that runs before each frame.
    private int OnEvent(nint userdata, nint e)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), then the button.
        if (Marshal.ReadInt32(e, 0) == MouseButtonDown && (uint)Marshal.ReadInt32(e, 12) != TouchMouseId && Marshal.ReadByte(e, 16) == LeftButton)
            _presses++;
        return 1;
    }

    internal static bool TryFind(string export, out nint address)
    {
        var monoGame = typeof(Microsoft.Xna.Framework.Game).Assembly;
        foreach (var name in LibraryNames)
            if (NativeLibrary.TryLoad(name, monoGame, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var lib)
                && NativeLibrary.TryGetExport(lib, export, out address))
                return true;
        address = 0;
        return false;
    }

    public void Dispose() => _remove?.Invoke(_filterPointer, 0);
}
