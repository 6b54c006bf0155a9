using System.Globalization;
using Korvi.Config;

namespace Korvi.Tests.Config;

internal enum TestColumn
{
    Id,
    Name,
    MaxSpeed,
    Share,
}

/// <summary>A typed row of <see cref="TestTable"/>.</summary>
internal sealed class TestRow : IConfig<int>
{
    public int Id { get; private set; }

    public string? Name { get; private set; }

    public void Configure(int key, CSVConfig config)
    {
        Id = key;
        Name = config.GetString(TestColumn.Name, null);
    }
}

/// <summary>A small table keyed by its integer Id column, overridable by the remote entry "animals".</summary>
internal sealed class TestTable : SingleKeyConfigModel<int, TestColumn, TestRow>
{
    public const string Default = "Id,Name,Max Speed (m/s),Share\n1,Sheep,3.5,25%\n2,Dog,6.5,10%";

    public TestTable(string csv = Default) => DefaultConfigFile = csv;

    public override string ConfigTypeName => "Test";

    public override string RemoteConfigKey => "animals";

    public override int PrimaryKeyColumnIndex => 0;

    public override int ParsePrimaryKey(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}
