using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Skyperch.Desktop.Rendering;
using Skyperch.Engine;
using Color = Microsoft.Xna.Framework.Color;

namespace Skyperch.Desktop.Window;

/// <summary>
/// The atlas pages as premultiplied, mipmapped textures (mipmaps keep scaled-down sprites crisp instead of
/// sparkly). A page that is missing or unreadable stays null: its sprites are not drawn.
/// </summary>
internal sealed class AtlasTextures : IDisposable
{
    private readonly Texture2D?[] _pages;

    public AtlasTextures(GraphicsDevice device, ContentLibrary content)
    {
        _pages = new Texture2D?[content.Pages.Count];
        for (var i = 0; i < _pages.Length; i++)
        {
            var file = Path.Combine(content.Root ?? "", content.Pages[i]);
            try
            {
                _pages[i] = Load(device, file, content.Sprites.Values.Where(s => s.page == i).ToList());
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A bad page must not stop the game: its sprites simply do not draw.
                EngineLog.Write($"Atlas page {file} could not be loaded ({e.Message}); its sprites will not be drawn.");
            }
        }
    }

    public Texture2D? this[int page] => (uint)page < (uint)_pages.Length ? _pages[page] : null;

    private static Texture2D Load(GraphicsDevice device, string file, List<Sprite> sprites)
    {
        Color[] pixels;
        int w, h;
        using (var stream = File.OpenRead(file))
        using (var decoded = Texture2D.FromStream(device, stream))
        {
            w = decoded.Width;
            h = decoded.Height;
            pixels = new Color[w * h];
            decoded.GetData(pixels);
        }
        PixelOps.Premultiply(pixels);
        foreach (var s in sprites) PixelOps.Extrude(pixels, w, h, s.x, s.y, s.width, s.height);
        var texture = new Texture2D(device, w, h, mipmap: true, SurfaceFormat.Color);
        texture.SetData(0, null, pixels, 0, pixels.Length);
        for (var level = 1; level < texture.LevelCount; level++)
        {
            pixels = PixelOps.Halve(pixels, w, h, out w, out h);
            texture.SetData(level, null, pixels, 0, pixels.Length);
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _pages) t?.Dispose();
    }
}
