using System.Globalization;
using Korvi.Config;

namespace Product.Content;

/// <summary>The stage table as a configuration table keyed by its entry number; the remote entry "stages" can override it.</summary>
public sealed class StageTableModel : SingleKeyConfigModel<int, StageTableColumn, StageTableRow>
{
    public override string ConfigTypeName => "Stage table";

    public override string RemoteConfigKey => "stages";

    public override int PrimaryKeyColumnIndex => (int)StageTableColumn.Entry;

    public override int ParsePrimaryKey(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}
