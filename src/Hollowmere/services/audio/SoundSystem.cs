/*
 * Serves the frame's sound requests against the state kept in each entity's SoundsSource. Run
 * first frees silent channels and ages cooldowns and pitch combos, then serves interface, play and
 * stop requests in that order, so a play sees this frame's state. A play must get past the
 * cooldown and find a channel before its pitch is worked out and SoundService starts it. Channels
 * remember their sound's id, which is how later plays and stops find them.
 */
using System.Runtime.InteropServices;

namespace Hollowmere;

/// <summary>Serves the sound requests: finds each sound a channel and a pitch, and keeps repeats apart.</summary>
public sealed class SoundSystem(
    World world,
    Stage stage,
    StaticData staticData,
    SoundService soundService,
    VibrationService vibration) : IInitSystem, IRunSystem
{
    private readonly Filter sources = world.Filter<SoundsSource>();
    private readonly Filter uiRequests = world.Filter<PlayUiSoundRequest>();
    private readonly Filter playRequests = world.Filter<PlaySoundRequest>();
    private readonly Filter stopRequests = world.Filter<StopSoundRequest>();
    private readonly AudioData audio = staticData.Audio;

    public void Init()
    {
        foreach (var clip in audio.SoundsLookup.Sounds.SelectMany(sound => sound.AudioClipVariants))
            stage.Audio.Preload(clip);
    }

    public void Run()
    {
        foreach (var entity in sources)
        {
            ref var source = ref entity.Get<SoundsSource>();
            FreeSilentChannels(source.SoundChannels);
            AgeCooldowns(source.CooldownStates);
            AgeCombos(source.PitchComboStates);
        }

        foreach (var request in uiRequests)
            PlayUiSound(request.Get<PlayUiSoundRequest>().SoundId);
        foreach (var request in playRequests)
            Play(request.Get<PlaySoundRequest>());
        // Stops come last, so a stop raised in the same frame as a play of that sound is served
        // after it.
        foreach (var request in stopRequests)
            Stop(request.Get<StopSoundRequest>());
    }

    private static void FreeSilentChannels(SoundChannel[] channels)
    {
        foreach (var channel in channels)
        {
            if (!channel.AudioSource.IsPlaying)
                channel.SoundId = SoundChannel.NoSound;
        }
    }

    private void AgeCooldowns(Dictionary<int, SoundCooldownState> cooldowns)
    {
        foreach (var (id, _) in cooldowns)
        {
            // The ref changes the struct inside the dictionary rather than a copy. Removing
            // entries while enumerating is allowed by Dictionary. A cooldown of 0.5 with frames of
            // 0.2 goes to 0.3, 0.1, then below zero, and is removed on the third frame.
            if ((CollectionsMarshal.GetValueRefOrNullRef(cooldowns, id).Cooldown -= stage.Time.Delta) <= 0f)
                cooldowns.Remove(id);
        }
    }

    private void AgeCombos(Dictionary<int, SoundPitchComboState> combos)
    {
        foreach (var (id, _) in combos)
        {
            ref var combo = ref CollectionsMarshal.GetValueRefOrNullRef(combos, id);
            // Counts the time since the last play, as StepCombo stores a new state with a delay of
            // zero. Once the entry is gone, the next play starts from the first pitch.
            combo.CurrentPitchComboDelay += stage.Time.Delta;
            if (combo.CurrentPitchComboDelay > audio.SoundsLookup[id].MaxPitchComboDelay)
                combos.Remove(id);
        }
    }

    private void PlayUiSound(int soundId)
    {
        soundService.PlayUiSound(audio.SoundsLookup[soundId]);
        if (soundId == SoundId.UiBrightClick)
            vibration.PlayVibration();
    }

    private void Play(in PlaySoundRequest request)
    {
        if (!request.SoundsSourceEntity.Has<SoundsSource>())
            return;
        ref var source = ref request.SoundsSourceEntity.Get<SoundsSource>();
        var sound = audio.SoundsLookup[request.SoundId];
        // An entry's presence alone means the sound is cooling down, whatever time it has left. A
        // request refused here leaves the combo and the cooldown untouched.
        if (source.CooldownStates.ContainsKey(sound.Id)
            || ChooseChannel(source.SoundChannels, sound) is not { } channel)
            return;

        // The combo advances even when the request brings its own pitch steps, which take
        // precedence. With a PitchStep of 0.1, 3 steps give 1.3. If combo and random pitch are
        // both null, SoundService plays at 1.
        var comboPitch = StepCombo(source.PitchComboStates, sound);
        var pitch = request.PitchStepMultiplier is { } steps
            ? 1f + sound.PitchStep * steps
            : comboPitch ?? RandomPitch(sound);
        soundService.PlaySound(channel.AudioSource, sound, pitch);
        if (sound.Cooldown > Sound.NoTime)
            source.CooldownStates[sound.Id] = new SoundCooldownState { Cooldown = sound.Cooldown };
        channel.SoundId = sound.Id;
    }

    private void Stop(in StopSoundRequest request)
    {
        if (!request.SoundsSourceEntity.Has<SoundsSource>())
            return;
        var channels = request.SoundsSourceEntity.Get<SoundsSource>().SoundChannels;
        if (ChannelPlaying(channels, request.SoundId) is { } channel)
            soundService.StopSound(channel.AudioSource);
    }

    private static SoundChannel? ChooseChannel(SoundChannel[] channels, Sound sound)
    {
        // A sound that is already playing reuses its channel: a one-shot restarts there, while a
        // loop gives null, so the request is dropped and the loop runs on unbroken.
        if (!sound.IsIgnoringSelfChannel && ChannelPlaying(channels, sound.Id) is { } own)
            return sound.IsLooped ? null : own;
        return sound.ChooseChannel(channels);
    }

    private static SoundChannel? ChannelPlaying(SoundChannel[] channels, int soundId)
    {
        foreach (var channel in channels)
        {
            // The id alone is not enough, since a channel that has gone silent keeps it until the
            // next FreeSilentChannels.
            if (channel.SoundId == soundId && channel.AudioSource.IsPlaying)
                return channel;
        }

        return null;
    }

    private static float? StepCombo(Dictionary<int, SoundPitchComboState> combos, Sound sound)
    {
        if (sound.PitchCombo.Length == 0)
            return null;
        // The first play takes index 0, and the count then stays at the last index. With three
        // pitches, five quick plays use indexes 0, 1, 2, 2, 2.
        var count = combos.TryGetValue(sound.Id, out var combo) ? combo.PitchComboCount + 1 : 0;
        count = Math.Min(count, sound.PitchCombo.Length - 1);
        combos[sound.Id] = new SoundPitchComboState { PitchComboCount = count };
        return sound.PitchCombo[count];
    }

    private float? RandomPitch(Sound sound) =>
        sound.IsRandomPitch ? stage.Random.Range(audio.LowPitchRange, audio.HighPitchRange) : null;
}
