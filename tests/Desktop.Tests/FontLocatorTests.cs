/*
 * Builds a throwaway font folder and checks that FontLocator finds a preferred font two levels
 * down, passes over a folder that does not exist, and returns null when nothing is found.
 */
namespace Desktop.Tests;

public class FontLocatorTests
{
    [Fact]
    public void FindsAPreferredFontInSubfoldersAndSkipsMissingFolders()
    {
        var root = Directory.CreateTempSubdirectory("fonts");
        try
        {
            var nested = Directory.CreateDirectory(Path.Combine(root.FullName, "truetype", "liberation"));
            // An empty file is enough here, since the search has to succeed on the file name
            // alone.
            File.WriteAllBytes(Path.Combine(nested.FullName, "LiberationSans-Regular.ttf"), []);
            File.WriteAllBytes(Path.Combine(root.FullName, "Unrelated.ttf"), []);
            var missing = Path.Combine(root.FullName, "missing");

            Assert.Equal(Path.Combine(nested.FullName, "LiberationSans-Regular.ttf"), FontLocator.Find([missing, root.FullName]));
            Assert.Null(FontLocator.Find([missing]));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
