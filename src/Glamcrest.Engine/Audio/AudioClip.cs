namespace Glamcrest.Engine.Audio;

/// <summary>A loaded sound; the handle belongs to the audio device that made it.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, object? handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    internal object? Handle { get; }
}
