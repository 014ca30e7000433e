/*
 * Paints a frame in layers: the whole target goes black, then the play area is filled and the
 * sprites go over it, so the bars are simply what stays uncovered. Draw works on whichever render
 * target is current, which lets SaveScreenshot reuse it for an off-screen picture. The renderer
 * owns its batch, textures and rasterizer state and releases them in Dispose.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Skyperch.Desktop.Rendering;
using Skyperch.Engine;

namespace Skyperch.Desktop.Window;

/// <summary>
/// Draws the runtime's draw list with one sprite batch: black pillar-box bars, the play area in the camera's
/// background colour, then every item back to front, clipped to the play area.
/// </summary>
internal sealed class BatchRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly AtlasTextures _pages;
    /// <summary>
    /// One white pixel, stretched and tinted to fill the play area.
    /// </summary>
    private readonly Texture2D _white;
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    /// <summary>
    /// Never reset, so the missing camera is logged once per renderer and not every frame.
    /// </summary>
    private bool _saidNoCamera;

    public BatchRenderer(GraphicsDevice device, ContentLibrary content)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _pages = new AtlasTextures(device, content);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    public void Draw(Runtime runtime, ScreenLayout layout)
    {
        _device.Clear(Microsoft.Xna.Framework.Color.Black);
        var camera = runtime.mainCamera;
        if (camera == null)
        {
            if (!_saidNoCamera) EngineLog.Write("The scene has no camera; nothing is drawn.");
            _saidNoCamera = true;
            return;
        }
        var view = WorldView.Of(camera, layout);
        var area = new Rectangle(layout.areaLeft, 0, layout.areaWidth, layout.areaHeight);
        // Takes effect only because _clipped turns the scissor test on; it must still be set when
        // End submits the deferred sprites.
        _device.ScissorRectangle = area;
        // XNA's AlphaBlend is the premultiplied one (One, InverseSourceAlpha): pages and tints are premultiplied.
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _clipped);
        _batch.Draw(_white, area, PixelOps.Tint(camera.backgroundColor));
        // Without a valid view only the background is painted.
        if (view.IsValid) DrawItems(runtime.BuildDrawList(), view);
        _batch.End();
    }

    private void DrawItems(DrawList list, WorldView view)
    {
        // Deferred sorting keeps the order of these calls, so the list order decides what covers
        // what; the layer depth stays 0.
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            var s = item.sprite;
            var texture = _pages[s.page];
            // The page failed to load or the index is out of range; only this sprite is skipped.
            if (texture == null) continue;
            var p = SpritePlacement.Of(item, view);
            _batch.Draw(texture, new Vector2(p.position.X, p.position.Y), new Rectangle(s.x, s.y, s.width, s.height),
                PixelOps.Tint(item.color), p.rotation, new Vector2(p.origin.X, p.origin.Y), new Vector2(p.scale.X, p.scale.Y),
                p.mirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
        }
    }

    /// <summary>Draws one more frame into an off-screen target of the window's size and saves it as PNG.</summary>
    public void SaveScreenshot(Runtime runtime, ScreenLayout layout, string path)
    {
        // Matches the window's size so that the layout's coordinates fit unchanged.
        using var target = new RenderTarget2D(_device, layout.windowWidth, layout.windowHeight);
        _device.SetRenderTarget(target);
        Draw(runtime, layout);
        // Back to the window's own buffer before the target is read and disposed.
        _device.SetRenderTarget(null);
        // The full path gives a bare file name a folder too: the current one.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        target.SaveAsPng(file, layout.windowWidth, layout.windowHeight);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _pages.Dispose();
        _white.Dispose();
        _clipped.Dispose();
    }
}
