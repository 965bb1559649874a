using Korvanta.Game.Framework;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>
/// The effect player: short interface sounds by play-list index, silenced by the sound-effects
/// switch. It lives among the persistent objects once created.
/// </summary>
public sealed class SoundManager : Component
{
    public const string ObjectName = "SoundManager";
    public const string PlayListResource = "Sounds/playlist";

    public enum PLAY_LIST
    {
        BOTTON_TAP_SOUND, CORRECT_SOUND, INCORRECT_SOUND, WINNING_SOUND, CHEERUP_SOUND,
        A_SOUND, B_SOUND, C_SOUND, D_SOUND, E_SOUND, F_SOUND, G_SOUND, H_SOUND, I_SOUND, J_SOUND, K_SOUND, L_SOUND, M_SOUND,
        N_SOUND, O_SOUND, P_SOUND, Q_SOUND, R_SOUND, S_SOUND, T_SOUND, U_SOUND, V_SOUND, W_SOUND, X_SOUND, Y_SOUND, Z_SOUND,
        SOUND_apple, SOUND_ball, SOUND_cat, SOUND_dog, SOUND_egg, SOUND_fish, SOUND_goat, SOUND_hat, SOUND_ink,
        SOUND_joker, SOUND_kite, SOUND_lamp, SOUND_milk, SOUND_nest, SOUND_owl, SOUND_pen, SOUND_queen, SOUND_red,
        SOUND_sun, SOUND_tray, SOUND_urn, SOUND_van, SOUND_wall, SOUND_xmas, SOUND_yak, SOUND_zero,
        SOUND_FOR, SOUND_WRITE_A_LATTER,
    }

    /// <summary>Clip resource names, indexed by the play list.</summary>
    public List<string> clipList = new();

    /// <summary>Volume of the effect source, set to full at every request.</summary>
    public float Volume { get; private set; } = 1f;

    /// <summary>The persistent effect player, created with its play list on first use.</summary>
    public static SoundManager GetOrCreate(Engine engine)
    {
        var node = engine.GetOrCreatePersistent(ObjectName, () =>
        {
            var n = new Node(ObjectName);
            n.AddComponent<SoundManager>().clipList = LoadClipNames(engine.Services.Resources, PlayListResource);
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

    public void PlayAudio(PLAY_LIST soundId) => PlayAudio((int)soundId);

    /// <summary>Plays the clip once over any still playing; nothing when effects are off or the index has no clip.</summary>
    public void PlayAudio(int soundId)
    {
        Volume = 1f;
        if (!Engine.Game.Settings.isGameSoundFX) return;
        if (soundId < 0 || soundId >= clipList.Count) return;
        Engine.Services.Audio.PlayOneShot(clipList[soundId], Volume);
    }

    public void StopAudio(int soundId) { }

    public void seVolue(float volume) { }

    public override void OnDestroy() => Diagnostics.Log("SOUND MANAGER DESTRoY");
}
