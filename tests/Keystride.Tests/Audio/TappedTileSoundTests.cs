using Keystride.Platform;
using Keystride.Tests.Gameplay;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Audio;

[Collection(GlobalStateCollection.Name)]
public class TappedTileSoundTests : IDisposable
{
    public TappedTileSoundTests()
    {
        AudioManager.ResetInstance();
        MidiPlayer.ResetInstance();
    }

    public void Dispose()
    {
        AudioPlugin.Reset();
        SoundFontSynth.ReleaseSoundFontData();
        AudioManager.ResetInstance();
        MidiPlayer.ResetInstance();
        Engine.Reset();
    }

    [Fact]
    public void ATappedTileSoundsItsNoteThroughTheRealSynthesizer()
    {
        var output = new NullAudioOutput(44100, 441);
        AudioPlugin.Reset(output);
        var play = new PlayHarness();
        play.Field.Sound = MidiPlayer.Instance;
        AudioManager.Instance.Initialize();
        for (int i = 0; i < 300 && !AudioManager.Instance.Initialized; i++) Thread.Sleep(10);
        Assert.True(AudioManager.Instance.Initialized);

        play.Start(PlayHarness.Song(20));
        play.TapStart();
        play.Run(0.2f);
        output.PumpSeconds(0.3);
        Assert.True(AudioProbe.Peak(AudioProbe.Left(output.Recorded)) < 1e-3f, "nothing should sound before the tap");

        var tile = play.Lowest();
        int note = tile.data!.notes[0].nodeID;
        output.Recorded.Clear();
        play.TapField(PlayHarness.Centre(tile));
        output.PumpSeconds(0.6);

        var sound = AudioProbe.Left(output.Recorded);
        Assert.True(AudioProbe.Peak(sound) > 0.05f, "the tapped tile is silent");
        Assert.Equal(note, AudioProbe.LoudestNote(sound.AsSpan(2205), 44100, note - 11, note + 11));
    }
}
