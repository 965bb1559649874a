using Korvanta.Hosting;

namespace Korvanta.Tests.Platform;

public class RecordingAudioTests
{
    [Fact]
    public void A_long_run_keeps_the_latest_requests_and_counts_them_all()
    {
        var audio = new RecordingAudio();
        const int plays = 5 * RecordingAudio.KeptRequests + 123;
        for (var i = 0; i < plays; i++) audio.PlayOneShot(i % 3 == 0 ? "Sounds/Audio/Roll_Dice" : "Sounds/Audio/Move_Token:" + (i % 7));
        for (var i = 0; i < plays; i++) audio.PlayMusic("Sounds/Music/Track" + (i % 2), loop: true, volume: 1);

        Assert.InRange(audio.OneShots.Count, RecordingAudio.KeptRequests, 2 * RecordingAudio.KeptRequests);
        Assert.InRange(audio.MusicPlays.Count, RecordingAudio.KeptRequests, 2 * RecordingAudio.KeptRequests);
        // The last index gives a move sound only while plays - 1 is not a multiple of three.
        Assert.Equal("Sounds/Audio/Move_Token:" + ((plays - 1) % 7), audio.OneShots[^1]);
        Assert.Equal("Sounds/Audio/Roll_Dice", audio.OneShots[^((plays - 1) % 3 + 1)]);
        Assert.Equal("Sounds/Music/Track" + ((plays - 1) % 2), audio.CurrentMusic);
        Assert.Equal(plays, audio.OneShotTotal);
        // Rounds up, because index 0 is a dice roll: four plays roll at 0 and 3, and (4 + 2) / 3
        // is 2.
        Assert.Equal((plays + 2) / 3, audio.OneShotTotalOf("Sounds/Audio/Roll_Dice"));

        audio.OneShots.Clear(); // tests clear the list between steps; the totals stay
        Assert.Equal(plays, audio.OneShotTotal);
    }
}
