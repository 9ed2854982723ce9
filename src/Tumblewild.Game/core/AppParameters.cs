namespace Tumblewild.Game.Core;

/// <summary>Switches that the main scene sets for the whole run.</summary>
public sealed class AppParameters(bool loadLevelInMenu) : Behaviour
{
    /// <summary>The battle level is kept loaded behind the lobby, so starting a stage does not load it.</summary>
    public static bool LoadLevelInMenu => Runtime.Current.State<Values>().LoadLevelInMenu;

    protected override void OnCreate() => Runtime.Current.State<Values>().LoadLevelInMenu = loadLevelInMenu;

    private sealed class Values
    {
        public bool LoadLevelInMenu { get; set; }
    }
}
