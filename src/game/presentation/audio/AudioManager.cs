namespace GameCore;

/// <summary>
/// The player's switches for sound, music and vibration. Its object plays the music and carries the default listener.
/// </summary>
[ExecutionOrder(-100)]
public sealed class AudioManager : ComponentSingleton<AudioManager>, ISaveable
{
    /// <summary>The keys of the sounds that a whole group makes.</summary>
    public SfxDef GroupMoveStart = null!, GroupMoveStop = null!, GroupAttackStart = null!, GroupAttackStop = null!;

    public GlobalAudio apMusic = null!;

    private PersistentState persistentState = new();

    public bool EnableSound
    {
        get => persistentState.enableSound;
        set => Audio.Post((persistentState.enableSound = value) ? "SFX_Resume" : "SFX_Pause", SceneObject);
    }

    public bool EnableMusic
    {
        get => persistentState.enableMusic;
        set => Audio.Post((persistentState.enableMusic = value) ? "Music_Resume" : "Music_Pause", SceneObject);
    }

    public bool EnableVibration
    {
        get => persistentState.enableVibration;
        set => persistentState.enableVibration = value;
    }

    public void PlayAPMusic() => apMusic.PostEvent();

    public bool MapHaveGroupActions(List<SfxMap.MapEntry> map) =>
        map.Exists(entry => entry.vfxDef == GroupMoveStart || entry.vfxDef == GroupMoveStop
            || entry.vfxDef == GroupAttackStart || entry.vfxDef == GroupAttackStop);

    public void OnSave(ISaveWritable save) => save.SetData(persistentState);

    public void OnLoad(ISaveReadable save) => persistentState = save.GetData<PersistentState>() ?? persistentState;

    /// <summary>Also after a cloud save has brought other switches.</summary>
    public void OnGameLoaded() => (EnableSound, EnableMusic) = (EnableSound, EnableMusic);

    protected override void OnStart()
    {
        Audio.Post("Music_Play", SceneObject);
        OnGameLoaded();
    }

    protected override void OnDestroy() => Audio.Post("Music_Stop", SceneObject);

    public sealed class PersistentState
    {
        public bool enableSound = true;
        public bool enableMusic = true;
        public bool enableVibration = true;
    }
}
