using Korvanta.Game;
using Korvanta.Game.Framework;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Game.Sound;

namespace Korvanta.Tests.Sound;

public sealed class SoundTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void Play_list_has_59_entries_in_order_and_every_clip_exists()
    {
        var names = Enum.GetNames<SoundManager.Clip>();
        Assert.Equal(59, names.Length);
        Assert.Equal(4, (int)SoundManager.Clip.CheerSound);
        Assert.Equal(5, (int)SoundManager.Clip.ASound);
        Assert.Equal(30, (int)SoundManager.Clip.ZSound);
        Assert.Equal(31, (int)SoundManager.Clip.SoundApple);
        Assert.Equal(56, (int)SoundManager.Clip.SoundZero);
        Assert.Equal(58, (int)SoundManager.Clip.SoundWriteALetter);

        var sm = SoundManager.GetOrCreate(_host.Engine);
        Assert.Equal(59, sm.ClipList.Count);
        Assert.All(sm.ClipList, c => Assert.True(_host.Resources.HasClip(c), c));
        Assert.Equal("Sounds/Effects/Button_Tap", sm.ClipList[0]);
        Assert.Equal("Sounds/Effects/Cheer", sm.ClipList[4]);
    }

    [Theory]
    [InlineData("Sounds/Audio/Roll_Dice")]
    [InlineData("Sounds/Audio/Move_Token")]
    [InlineData("Sounds/Audio/Reach_To_Safe_Tile")]
    [InlineData("Sounds/Audio/Token_Finished")]
    [InlineData("Sounds/Audio/Go_To_Home")]
    [InlineData("Sounds/Audio/Full_Finished")]
    [InlineData("Sounds/Audio/Snake_Kill_You_Head")]
    [InlineData("Sounds/Audio/Snake_Kill_You_Tell")]
    [InlineData("Sounds/Audio/Ladders-Up")]
    public void Resource_sounds_play_once_when_effects_are_on(string path)
    {
        Presentation.PlaySoundClipFromResource(_host.Engine.Game, path);
        Assert.Equal(new[] { path }, _host.Audio.OneShots);
    }

    [Fact]
    public void Effects_switch_silences_effects_but_not_music()
    {
        var sm = SoundManager.GetOrCreate(_host.Engine);
        var music = BackgroundMusic.GetOrCreate(_host.Engine);
        _host.Engine.Game.Settings.IsGameSoundFx = false;

        sm.PlayAudio(SoundManager.Clip.ButtonTapSound);
        Presentation.PlaySoundClipFromResource(_host.Engine.Game, "Sounds/Audio/Roll_Dice");
        music.PlayAudio();
        Assert.Empty(_host.Audio.OneShots);
        Assert.Equal("Sounds/Music/Track_02", _host.Audio.CurrentMusic);

        _host.Engine.Game.Settings.IsGameSoundFx = true;
        sm.PlayAudio(SoundManager.Clip.ButtonTapSound);
        sm.PlayAudio(SoundManager.Clip.ButtonTapSound);
        sm.PlayAudio(99);
        Presentation.PlaySoundClipFromResource(_host.Engine.Game, "Sounds/Audio/No_Such_Clip");
        Assert.Equal(new[] { "Sounds/Effects/Button_Tap", "Sounds/Effects/Button_Tap" }, _host.Audio.OneShots);
        Assert.Equal(1f, sm.Volume);
    }

    [Fact]
    public void Each_play_request_moves_to_the_next_track_and_loops_it()
    {
        var music = BackgroundMusic.GetOrCreate(_host.Engine);
        Assert.Equal(3, music.ClipList.Count);
        for (var i = 0; i < 4; i++) music.PlayAudio();
        Assert.Equal(new[] { "Sounds/Music/Track_02", "Sounds/Music/Track_03", "Sounds/Music/Track_01", "Sounds/Music/Track_02" },
            _host.Audio.MusicPlays);
        Assert.True(_host.Audio.MusicLoops);
        Assert.Equal(0.3f, _host.Audio.MusicVolume);
        music.StopAudio();
        Assert.Null(_host.Audio.CurrentMusic);
    }

    [Fact]
    public void Music_off_moves_the_track_silently_and_on_again_plays_the_following_one()
    {
        var music = BackgroundMusic.GetOrCreate(_host.Engine);
        music.PlayAudio();                                   // Track_02
        _host.Engine.Game.Settings.IsGameMusic = false;
        music.StopAudio();
        music.PlayAudio();                                   // moves to Track_03, plays nothing
        Assert.Null(_host.Audio.CurrentMusic);
        Assert.Equal(2, music.SoundTrackId);
        _host.Engine.Game.Settings.IsGameMusic = true;
        music.PlayAudio();
        Assert.Equal("Sounds/Music/Track_01", _host.Audio.CurrentMusic);
        Assert.Equal(2, _host.Audio.MusicPlays.Count);
    }

    [Fact]
    public void Two_tracks_restart_the_same_one_after_two_requests()
    {
        var music = BackgroundMusic.GetOrCreate(_host.Engine);
        music.ClipList = new List<string> { "Sounds/Music/Track_01", "Sounds/Music/Track_02" };
        music.PlayAudio();
        music.PlayAudio();
        music.PlayAudio();
        music.PlayAudio();
        Assert.Equal(new[] { "Sounds/Music/Track_02", "Sounds/Music/Track_01", "Sounds/Music/Track_02", "Sounds/Music/Track_01" },
            _host.Audio.MusicPlays);
    }

    [Fact]
    public void Players_exist_once_and_survive_scene_loads()
    {
        _host.Engine.Scenes.Register("Empty", _ => { });
        var sm = SoundManager.GetOrCreate(_host.Engine);
        var music = BackgroundMusic.GetOrCreate(_host.Engine);
        music.PlayAudio();
        _host.LoadScene("Empty");
        _host.LoadScene("Empty");
        Assert.Same(sm, SoundManager.GetOrCreate(_host.Engine));
        Assert.Same(music, BackgroundMusic.Find(_host.Engine));
        Assert.Equal("LoopBGSoundManager", music.Node.Name);
        Assert.Equal("Sounds/Music/Track_02", _host.Audio.CurrentMusic);
        Assert.Single(_host.Engine.PersistentRoot.Children, n => n.Name == "LoopBGSoundManager");
    }
}
