namespace Driftwood.Platform.Inputs;

/// <summary>A scene command and the frame it came before: the number of frames played when it was taken.</summary>
public readonly record struct RecordedCommand(int Frame, SceneCommand Command);
