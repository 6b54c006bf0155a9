namespace Engine.Rendering;

/// <summary>A line of text in the world, vertically centred on the object's position.</summary>
public sealed class TextRenderer : Renderer
{
    private float fontSize = 1f;

    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Font size must be a finite number above 0.");
            fontSize = value;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    internal override bool TryBuildItem(RenderSystem system, ref DrawItem item)
    {
        if (Text.Length == 0) return false;
        item.Begin(DrawItemKind.Text, SceneObject.Layer, Transform.LocalToWorld, Color);
        item.Text = this;
        return true;
    }
}
