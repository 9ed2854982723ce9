namespace Tumblewild.Game.Data;

/// <summary>Where a value stands in the configuration, such as <c>Stages[2].ID</c> of <c>levels.json</c>.</summary>
internal readonly record struct ConfigPlace(string File, string Path = "")
{
    public ConfigPlace Field(string name) => this with { Path = Path == "" ? name : $"{Path}.{name}" };

    public ConfigPlace Entry(int index) => this with { Path = $"{Path}[{index}]" };

    public InvalidDataException Mistake(string value, string problem) =>
        new($"config/{File}: {(Path == "" ? "the content" : Path)} = {value} {problem}.");
}
