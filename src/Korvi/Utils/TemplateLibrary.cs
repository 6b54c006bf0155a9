using Engine;

namespace Korvi.Utils;

/// <summary>
/// The game's templates by resource path ("UI/MainMenu", "Sheep"), so that code and settings can name a
/// template instead of holding it. The content registers its templates at start-up.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    /// <summary>The run's library, which the game's content fills.</summary>
    public static TemplateLibrary Instance => RunRoot.Current.Get<TemplateLibrary>();

    public int Count => templates.Count;

    /// <summary>Registers the template under the path, replacing one registered there before.</summary>
    public void Register(string path, Template template)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(template);
        templates[path] = template;
    }

    public bool Unregister(string path) => templates.Remove(path);

    public Template? Find(string path) => templates.GetValueOrDefault(path);

    public void Clear() => templates.Clear();
}
