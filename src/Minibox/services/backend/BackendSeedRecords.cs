namespace Korvel;

/// <summary>The family's records that a new embedded store starts with (the apps, their promotion and map rows), built fresh on each call.</summary>
public class BackendSeedRecords : DataAsset
{
    public const string ResourceName = "BackendSeedRecords";

    public Func<IReadOnlyList<BackendRecord>> build = () => [];
}
