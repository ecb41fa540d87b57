namespace Bardos.Engine.Audio;

/// <summary>An opaque ticket for one voice on a sound device. The default value is no voice.</summary>
public readonly record struct VoiceHandle(int Id)
{
    public static readonly VoiceHandle None = default;

    public bool IsValid => Id != 0;
}
