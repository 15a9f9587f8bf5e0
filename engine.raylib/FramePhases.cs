namespace MergeKeep.Engine.Raylib;

/// <summary>Milliseconds the window's frames spent in each part, summed since the last reset.</summary>
public sealed class FramePhases
{
    public int Frames { get; internal set; }
    public double Simulation { get; internal set; }
    public double Draw3D { get; internal set; }
    public double Ui { get; internal set; }
    public double Present { get; internal set; }

    public void Reset() { Frames = 0; Simulation = Draw3D = Ui = Present = 0; }

    /// <summary>Adds another run's sums to these.</summary>
    public void Add(FramePhases other)
    {
        Frames += other.Frames;
        Simulation += other.Simulation;
        Draw3D += other.Draw3D;
        Ui += other.Ui;
        Present += other.Present;
    }
}
