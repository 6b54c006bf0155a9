namespace Korvi.Config;

/// <summary>A typed object built from one row of a single-key table.</summary>
public interface IConfig<in TKey>
{
    void Configure(TKey key, CSVConfig config);
}
