namespace Slydo.Desktop.Tests.Sound;

/// <summary>
/// Raylib's audio device belongs to the whole process: two players open at once would close each other's
/// device, so the sound tests run one at a time, after the others, on one private sound server.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundDeviceCollection : ICollectionFixture<PrivateSoundServer>
{
    public const string Name = "sound device";
}
