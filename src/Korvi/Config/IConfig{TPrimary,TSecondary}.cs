namespace Korvi.Config;

/// <summary>A typed object built from one row of a two-key table.</summary>
public interface IConfig<in TPrimary, in TSecondary>
{
    void Configure(TPrimary primaryKey, TSecondary secondaryKey, CSVConfig config);
}
