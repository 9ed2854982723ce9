namespace Tumblewild.Game.Flow;

/// <summary>The hook for writing progress on quit. It has nothing to do while <see cref="SData"/> saves at once.</summary>
public sealed class ProgressSaveService : Service<ProgressSaveService>
{
    public void Save() { }

    public void SaveResources() { }

    protected override async Task ServiceInitialization()
    {
        await Services.ResolveAsync<SWorld>();
        await Services.ResolveAsync<SData>();
    }
}
