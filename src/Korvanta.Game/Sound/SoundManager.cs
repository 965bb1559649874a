using Korvanta.Game.Framework;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Sound;

/// <summary>
/// The effect player: short interface sounds by play-list index, silenced by the sound-effects
/// switch. It lives among the persistent objects once created.
/// </summary>
public sealed class SoundManager : Component
{
    public const string ObjectName = "SoundManager";
    public const string PlayListResource = "Sounds/playlist";

    public enum Clip
    {
        ButtonTapSound, CorrectSound, IncorrectSound, WinningSound, CheerSound,
        ASound, BSound, CSound, DSound, ESound, FSound, GSound, HSound, ISound, JSound, KSound, LSound, MSound,
        NSound, OSound, PSound, QSound, RSound, SSound, TSound, USound, VSound, WSound, XSound, YSound, ZSound,
        SoundApple, SoundBall, SoundCat, SoundDog, SoundEgg, SoundFish, SoundGoat, SoundHat, SoundInk,
        SoundJoker, SoundKite, SoundLamp, SoundMilk, SoundNest, SoundOwl, SoundPen, SoundQueen, SoundRed,
        SoundSun, SoundTray, SoundUrn, SoundVan, SoundWall, SoundXmas, SoundYak, SoundZero,
        SoundFor, SoundWriteALetter,
    }

    /// <summary>Clip resource names, indexed by the play list.</summary>
    public List<string> ClipList { get; set; } = new();

    /// <summary>Volume of the effect source, set to full at every request.</summary>
    public float Volume { get; private set; } = 1f;

    /// <summary>The persistent effect player, created with its play list on first use.</summary>
    public static SoundManager GetOrCreate(Engine engine)
    {
        var node = engine.GetOrCreatePersistent(ObjectName, () =>
        {
            var n = new Node(ObjectName);
            n.AddComponent<SoundManager>().ClipList = LoadClipNames(engine.Services.Resources, PlayListResource);
            return n;
        });
        return node.GetComponent<SoundManager>()!;
    }

    /// <summary>A JSON array of clip names from a resource; empty when there is none.</summary>
    internal static List<string> LoadClipNames(IResourceService resources, string resource)
    {
        var text = resources.LoadText(resource);
        if (text == null || !JsonDoc.TryParse(text, out var value) || value is not List<object?> list) return new List<string>();
        return list.OfType<string>().ToList();
    }

    public void PlayAudio(Clip soundId) => PlayAudio((int)soundId);

    /// <summary>Plays the clip once over any still playing; nothing when effects are off or the index has no clip.</summary>
    public void PlayAudio(int soundId)
    {
        Volume = 1f;
        if (!Engine.Game.Settings.IsGameSoundFx) return;
        if (soundId < 0 || soundId >= ClipList.Count) return;
        Engine.Services.Audio.PlayOneShot(ClipList[soundId], Volume);
    }

    public void StopAudio(int soundId) { }

    public void SetVolume(float volume) { }

    public override void OnDestroy() => Diagnostics.Log("SOUND MANAGER DESTRoY");
}
