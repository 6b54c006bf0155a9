namespace Korvi.Config;

/// <summary>A typed object built from one row of a three-key table.</summary>
public interface IConfig<in TPrimary, in TSecondary, in TTernary>
{
    void Configure(TPrimary primaryKey, TSecondary secondaryKey, TTernary ternaryKey, CSVConfig config);
}
