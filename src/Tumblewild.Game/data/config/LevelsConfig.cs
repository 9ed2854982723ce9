namespace Tumblewild.Game.Data;

/// <summary>The stages, in the order they are played.</summary>
public sealed class LevelsConfig
{
    public enum OnAllCompletedChoose
    {
        RandomFromAll,
        LoopAll,
        RandomFromInterval,
        LoopInterval,
    }

    /// <summary>Which stage a level index past the last one plays.</summary>
    public OnAllCompletedChoose WhenAllLevelsCompletedChoose { get; set; }

    /// <summary>The first and last stage index of the interval choices.</summary>
    public Int2 Interval { get; set; }

    public Vector2 LevelSpawnPosition { get; set; }
    public StageConfig TutorialStage { get; set; } = new();
    public List<StageConfig> Stages { get; set; } = [];

    /// <summary>Brings both ends of the interval into the stage list.</summary>
    public void UpdateInterval()
    {
        if (Stages.Count == 0) return;
        var last = Stages.Count - 1;
        Interval = new Int2(Math.Clamp(Interval.X, 0, last), Math.Clamp(Interval.Y, 0, last));
    }
}

public record struct Int2(int X, int Y);
