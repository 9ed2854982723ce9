namespace Tumblewild.Game.Data;

/// <summary>The way to the configuration for everything else.</summary>
public sealed class SConfig(CoreConfig? core, LevelsConfig levels) : Service<SConfig>
{
    /// <summary>Never null on a registered service.</summary>
    public CoreConfig Core => core!;

    public LevelsConfig Levels => levels;

    protected override Task ServiceInitialization()
    {
        if (core is null)
        {
            Log.Error("CoreConfig is not stated");
            Log.Error("Couldn't initialize due to errors");
            AbortRegistration();
        }
        else
        {
            RarityColorHelper.Stamp(core);
        }

        return Task.CompletedTask;
    }
}
