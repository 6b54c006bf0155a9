namespace Product.Content;

/// <summary>The data files built into the game, such as the stage table.</summary>
public static class ContentFiles
{
    public const string STAGE_TABLE = "StageTable.csv";

    private const string ResourcePrefix = "Product.Content.";

    /// <summary>The file's text.</summary>
    /// <exception cref="InvalidOperationException">The game was built without that file.</exception>
    public static string ReadText(string fileName)
    {
        using var stream = typeof(ContentFiles).Assembly.GetManifestResourceStream(ResourcePrefix + fileName)
            ?? throw new InvalidOperationException("The game's data file " + fileName + " is missing from the build");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
