using Product.Stage;

namespace Product.Content;

/// <summary>
/// The stage table, read from the game's stage table file: five entries over the four fields, flocks growing from
/// 4 to 32 sheep, wool growing with them, and more and larger decorations on later fields. The bonus constants stay
/// at their defaults.
/// </summary>
public static class StageTable
{
    /// <summary>A fresh, checked table.</summary>
    /// <exception cref="InvalidOperationException">The table cannot be played; the message names the faulty entries.</exception>
    public static StageProgressionModel Build() => Build(ContentFiles.ReadText(ContentFiles.STAGE_TABLE));

    /// <summary>A fresh, checked table from a stage table file's text.</summary>
    /// <exception cref="InvalidOperationException">The table cannot be played; the message names the faulty entries.</exception>
    /// <exception cref="InvalidDataException">The text is no table.</exception>
    public static StageProgressionModel Build(string csvText)
    {
        var model = new StageTableModel { DefaultConfigFile = csvText };
        model.Initialize();
        var table = new StageProgressionModel
        {
            MapStagesParameters = [.. model.Keys.Order().Select(entry => model.GetConfig(entry)!.Parameters)],
        };
        StageTableValidator.Validate(table);
        return table;
    }
}
