using System.Numerics;
using Desktop.UI;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Executes the engine's draw list with Raylib, then the screen-space UI over it. The screen passes draw into a
/// picture at twice the viewport's size, which <see cref="Present"/> filters down into the window; render targets
/// are pictures kept from frame to frame. Needs an open window.
/// </summary>
internal sealed class RaylibBackend : IRenderBackend, IDisposable
{
    /// <summary>Glyphs are rasterised this tall and scaled with bilinear filtering.</summary>
    private const int FontPixelSize = 96;

    /// <summary>The frame is drawn at this multiple of the viewport and filtered down: smooth edges without multisampling.</summary>
    private const int Supersampling = 2;

    /// <summary>Latin-1 plus the punctuation texts commonly use.</summary>
    private static readonly int[] FontCodepoints = BuildCodepoints();

    private readonly RenderSystem rendering;
    private readonly Dictionary<RenderTarget, RenderTexture2D> targets = new();
    private readonly Dictionary<Engine.Rendering.Texture, Texture2D> textures = new();
    private readonly List<RenderTarget> released = new();
    private readonly Font font;
    private readonly bool ownsFont;
    private readonly RaylibPrimitives primitives;
    private readonly UiPass uiPass;
    private RenderTexture2D screen;

    public RaylibBackend(RenderSystem rendering, UiSystem ui)
    {
        this.rendering = rendering;
        (font, ownsFont) = LoadFont();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        primitives = new RaylibPrimitives(font, ownsFont ? 0f : 1f);
        uiPass = new UiPass(ui, rendering.Sprites, primitives, PictureOf);
    }

    /// <summary>The font file in use, or null for Raylib's built-in font.</summary>
    public string? FontPath { get; private set; }

    public void Execute(DrawList drawList)
    {
        PrepareScreen();
        PrepareTargets(drawList);
        // Colour blends as usual, but coverage adds up: soft edges drawn over the opaque screen leave it opaque,
        // and a target's transparency builds up the way its strokes cover it.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var pass in drawList.Passes)
        {
            Raylib.BeginTextureMode(pass.Target is { } target ? targets[target] : screen);
            if (pass.Clear) Raylib.ClearBackground(RaylibPrimitives.ToRaylib(pass.ClearColor));
            RaylibPrimitives.ApplyView(pass.ViewCentre, pass.HalfWidth, pass.HalfHeight);
            foreach (ref readonly var item in drawList.ItemsOf(pass)) Draw(in item, pass);
            Raylib.EndTextureMode();
        }
        Raylib.BeginTextureMode(screen);
        uiPass.Draw(rendering.ScreenSize);
        Raylib.EndTextureMode();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws the frame's picture into the window's viewport; call between BeginDrawing and EndDrawing.</summary>
    public void Present(Viewport viewport)
    {
        if (viewport.IsEmpty || screen.Id == 0) return;
        var source = new Rectangle(0, 0, screen.Texture.Width, -screen.Texture.Height);
        var destination = new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.DrawTexturePro(screen.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Writes the latest frame's picture as a PNG; false when there is none or it could not be written.</summary>
    public bool SaveScreenshot(string path)
    {
        if (screen.Id == 0) return false;
        var image = Raylib.LoadImageFromTexture(screen.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageResize(ref image, image.Width / Supersampling, image.Height / Supersampling);
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var texture in targets.Values) Raylib.UnloadRenderTexture(texture);
        targets.Clear();
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
        if (screen.Id != 0) Raylib.UnloadRenderTexture(screen);
        screen = default;
        if (ownsFont) Raylib.UnloadFont(font);
    }

    private Texture2D? PictureOf(RenderTarget target) => targets.TryGetValue(target, out var texture) ? texture.Texture : null;

    private void Draw(in DrawItem item, in CameraPass pass)
    {
        switch (item.Kind)
        {
            case DrawItemKind.Sprite:
                primitives.FillShape(item.Shape!, item.Size, item.World, item.Color);
                break;
            case DrawItemKind.Mesh:
                var mesh = item.Mesh!;
                if (item.Material is { MainTexture: { } texture } material && mesh.Uvs.Length == mesh.VertexCount)
                    primitives.FillTexturedTriangles(mesh, material, Upload(texture), item.World, item.Color);
                else primitives.FillTriangles(mesh, item.World, item.Color);
                break;
            case DrawItemKind.Line:
                var line = item.Line!;
                primitives.DrawPolyline(line.Points, item.World, line.Width, line.Loop, line.Gradient, item.Color);
                break;
            case DrawItemKind.Text:
                var text = item.Text!;
                primitives.DrawText(text.Text, item.World, text.FontSize, text.Alignment, item.Color);
                break;
            case DrawItemKind.RenderTarget:
                // A camera drawing into the very picture it shows would read and write it at once.
                if (item.Target != pass.Target) primitives.DrawTexture(targets[item.Target!].Texture, item.Size, item.World, item.Color);
                break;
        }
    }

    /// <summary>The texture's picture, made the first time it is drawn and kept, repeating and smoothly filtered.</summary>
    private Texture2D Upload(Engine.Rendering.Texture texture)
    {
        if (textures.TryGetValue(texture, out var uploaded)) return uploaded;
        var image = Raylib.GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.White);
        var pixels = texture.Pixels;
        for (var i = 0; i < pixels.Length; i++) Raylib.ImageDrawPixel(ref image, i % texture.Width, i / texture.Width, RaylibPrimitives.ToRaylib(pixels[i]));
        uploaded = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(uploaded, TextureWrap.Repeat);
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        textures.Add(texture, uploaded);
        return uploaded;
    }

    private void PrepareScreen()
    {
        var size = rendering.ScreenSize;
        int width = Math.Max(1, (int)size.X) * Supersampling, height = Math.Max(1, (int)size.Y) * Supersampling;
        if (screen.Id == 0 || screen.Texture.Width != width || screen.Texture.Height != height)
        {
            if (screen.Id != 0) Raylib.UnloadRenderTexture(screen);
            screen = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(screen.Texture, TextureFilter.Bilinear);
        }
        // Whatever no camera covers is black, not last frame's leftovers.
        Raylib.BeginTextureMode(screen);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndTextureMode();
    }

    /// <summary>Frees released targets and creates, cleared, every target the frame uses.</summary>
    private void PrepareTargets(DrawList drawList)
    {
        foreach (var target in targets.Keys)
            if (target.IsReleased) released.Add(target);
        foreach (var target in released)
        {
            Raylib.UnloadRenderTexture(targets[target]);
            targets.Remove(target);
        }
        released.Clear();

        foreach (var pass in drawList.Passes)
            if (pass.Target is { } target) EnsureTarget(target);
        foreach (ref readonly var item in drawList.Items)
            if (item.Target is { } target) EnsureTarget(target);
    }

    private void EnsureTarget(RenderTarget target)
    {
        if (targets.ContainsKey(target)) return;
        var texture = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        targets.Add(target, texture);
    }

    private (Font Font, bool Owned) LoadFont()
    {
        var path = FontLocator.Find();
        if (path != null)
        {
            var loaded = Raylib.LoadFontEx(path, FontPixelSize, FontCodepoints, FontCodepoints.Length);
            if (Raylib.IsFontValid(loaded) && loaded.Texture.Id != Rlgl.GetTextureIdDefault())
            {
                FontPath = path;
                return (loaded, true);
            }
            Raylib.UnloadFont(loaded);
        }
        return (Raylib.GetFontDefault(), false);
    }

    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0xFFFD]);
        return codepoints.ToArray();
    }
}
