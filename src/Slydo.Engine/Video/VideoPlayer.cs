/*
 * Moves a clip from unprepared through preparing to prepared, driven by VideoSystem, which calls
 * Tick once a frame while the player is enabled. Prepare builds the stage; a Tick on a later frame
 * poses the picture, raises prepareCompleted and starts a Play that was waiting. From then on Tick
 * advances _time, turns it into a frame index and poses the stage when that index changes.
 * Seeking, stopping and swapping the texture only set _poseDirty and leave the work to the next
 * Tick. Unprepare drops the stage but keeps the target texture.
 */
using System.Numerics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;

namespace Slydo.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into <see cref="targetTexture"/>. <see cref="Prepare"/> builds the
/// clip's stage (on layer <see cref="StageLayer"/>, far from everything else, kept across scene changes)
/// and reports <see cref="prepareCompleted"/> on the next frame; <see cref="Play"/> before that plays as
/// soon as the clip is prepared. A stage camera films the clip into the texture on the frames whose
/// picture changed. Stopping rewinds to the first frame; the clip stays prepared.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>The layer of every stage object; only the stage cameras draw it.</summary>
    public const int StageLayer = 31;

    private static int _stages;

    private VideoClip? _clip;
    private RenderTexture? _targetTexture;
    private GameObject? _stage;
    private Camera? _camera;
    private Action<float>? _pose;
    private bool _preparing;
    private int _prepareFrame;
    private bool _playWhenReady;
    private bool _playing;
    private bool _paused;
    private double _time;
    /// <summary>
    /// Index of the last frame posed; FrameAt gives 0 or more, so -1 matches no frame.
    /// </summary>
    private long _shownFrame = -1;
    /// <summary>
    /// Asks the next Tick of a prepared player to film again even if the frame index is unchanged,
    /// as after a new texture.
    /// </summary>
    private bool _poseDirty;

    public VideoClip? clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
                return;
            // Also stops, rewinds and forgets a waiting Play, so seek or play after setting the
            // clip, not before.
            Unprepare();
            _clip = value;
        }
    }

    /// <summary>Where the picture goes; made at the clip's size when preparing without one.</summary>
    public RenderTexture? targetTexture
    {
        get => _targetTexture;
        set
        {
            _targetTexture = value;
            if (_camera is not null)
                _camera.targetTexture = value;
            _poseDirty = true;
        }
    }

    public bool playOnAwake { get; set; }

    public bool isLooping { get; set; }

    public float playbackSpeed { get; set; } = 1f;

    public bool isPrepared { get; private set; }

    public bool isPlaying => _playing && !_paused;

    public bool isPaused => _playing && _paused;

    /// <summary>Seconds into the clip; setting it seeks.</summary>
    public double time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0, length);
            _poseDirty = true;
        }
    }

    /// <summary>The frame shown now.</summary>
    public long frame
    {
        get => FrameAt(_time);
        set => time = _clip is null ? 0 : value / _clip.frameRate;
    }

    public ulong frameCount => _clip?.frameCount ?? 0;

    public double length => _clip?.length ?? 0;

    /// <summary>The camera filming the stage (once prepared).</summary>
    public Camera? stageCamera => _camera;

    public event Action<VideoPlayer>? prepareCompleted;
    public event Action<VideoPlayer>? started;

    /// <summary>The end of the clip was reached (each loop when looping).</summary>
    public event Action<VideoPlayer>? loopPointReached;

    public void Prepare()
    {
        if (isPrepared || _preparing)
            return;
        if (_clip is null)
        {
            Log.Error($"video player \"{name}\" has no clip to prepare");
            return;
        }
        // The camera does not exist yet, so the setter only stores the texture; BuildStage hands
        // it to the camera.
        targetTexture ??= new RenderTexture(_clip.name, (int)_clip.width, (int)_clip.height);
        BuildStage(_clip);
        _preparing = true;
        _prepareFrame = GameEngine.Current.Clock.FrameCount;
    }

    public void Play()
    {
        if (!isPrepared)
        {
            _playWhenReady = true;
            Prepare();
            return;
        }
        if (_playing && !_paused)
            return;
        // Resuming from a pause does not raise started again.
        var resumed = _paused;
        _playing = true;
        _paused = false;
        if (!resumed)
            Raise(started, "started");
    }

    public void Pause()
    {
        if (_playing)
            _paused = true;
    }

    /// <summary>Stops and rewinds to the first frame.</summary>
    public void Stop()
    {
        // Without this, a preparation still under way would start playing when it completes.
        _playWhenReady = false;
        _playing = false;
        _paused = false;
        _time = 0;
        _poseDirty = true;
    }

    internal void Tick(float dt)
    {
        var changed = false;
        if (_preparing)
        {
            // Waits for a later frame than the one Prepare ran in, so handlers added right after
            // Prepare still hear the event.
            if (GameEngine.Current.Clock.FrameCount <= _prepareFrame)
                return;
            _preparing = false;
            isPrepared = true;
            // Forced because a loopPointReached handler that swaps the clip leaves _shownFrame at
            // 0 with nothing posed; unforced, the new clip's first frame would then be skipped.
            changed = ShowFrame(FrameAt(_time), force: true);
            Raise(prepareCompleted, "prepareCompleted");
            if (_playWhenReady)
            {
                _playWhenReady = false;
                Play();
            }
        }
        else if (isPlaying && _clip is not null)
        {
            _time += dt * playbackSpeed;
            if (_time >= _clip.length)
            {
                // The remainder keeps the overshoot: in a 10 s clip, 10.03 s becomes 0.03 s.
                // Without looping, the time rests at the length, which FrameAt maps to the last
                // frame.
                if (isLooping)
                    _time %= _clip.length;
                else
                {
                    _time = _clip.length;
                    _playing = false;
                }
                Raise(loopPointReached, "loopPointReached");
            }
            changed = ShowFrame(FrameAt(_time), force: false);
        }
        // Comes after the event handlers above, so a seek or Stop made in one of them shows in
        // this same Tick.
        if (_poseDirty && isPrepared)
        {
            _poseDirty = false;
            changed = true;
            ShowFrame(FrameAt(_time), force: false);
        }
        if (_camera is not null)
            _camera.enabled = changed;
        if (changed)
            targetTexture?.MarkDrawn();
    }

    private long FrameAt(double t)
    {
        if (_clip is null)
            return 0;
        var last = (long)_clip.frameCount - 1;
        // The small addend absorbs rounding: frame 29 at 100 frames a second is 0.29 s, which
        // multiplies back to just under 29. The clamp covers the end: 2 s at 30 frames a second
        // gives 60, but the last index is 59.
        return Math.Clamp((long)Math.Floor(t * _clip.frameRate + 1e-9), 0, last);
    }

    private bool ShowFrame(long index, bool force)
    {
        if (!force && index == _shownFrame)
            return false;
        // Stored before posing, so a pose that throws is reported once for this frame and not
        // again on every Tick.
        _shownFrame = index;
        try
        {
            // Passes the frame's own start time, not _time: at 30 frames a second, 0.05 s poses
            // frame 1 at about 0.033 s. Without a pose function the argument is not evaluated, so
            // _clip may be null here.
            _pose?.Invoke((float)(index / _clip!.frameRate));
        }
        catch (Exception e)
        {
            GameEngine.Current.ReportException(e, $"video \"{_clip!.name}\" at frame {index}");
        }
        return true;
    }

    private void BuildStage(VideoClip clip)
    {
        var n = Interlocked.Increment(ref _stages);
        _stage = new GameObject($"VideoStage {clip.name}") { layer = StageLayer };
        GameObject.DontDestroyOnLoad(_stage);
        // All stages share one layer, so distance keeps them out of each other's pictures: the
        // first stands at x = 101,000, the next at 102,000.
        _stage.transform.position = new Vector3(100_000f + n * 1_000f, 100_000f, 0);

        var cameraObject = new GameObject("StageCamera") { layer = StageLayer };
        cameraObject.transform.SetParent(_stage.transform, false);
        cameraObject.transform.localPosition = new Vector3(0, 0, -10);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.orthographicSize = clip.orthographicSize;
        _camera.backgroundColor = clip.backgroundColor;
        _camera.cullingMask = 1 << StageLayer;
        _camera.targetTexture = targetTexture;
        _camera.enabled = false;

        try
        {
            _pose = clip.Build(_stage.transform);
        }
        catch (Exception e)
        {
            // _pose stays null after a failed build; the player still becomes prepared and keeps
            // time, but poses nothing.
            GameEngine.Current.ReportException(e, $"building video \"{clip.name}\"");
        }
        // Runs after the build function because its objects may be on other layers, which the
        // stage camera does not draw.
        SetLayer(_stage.transform);
    }

    private static void SetLayer(Transform t)
    {
        t.gameObject.layer = StageLayer;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            SetLayer(children[i]);
    }

    private void Unprepare()
    {
        Stop();
        // Stop has just set this flag, so it is cleared after that call.
        _poseDirty = false;
        _preparing = false;
        isPrepared = false;
        _shownFrame = -1;
        _pose = null;
        _camera = null;
        if (_stage is not null)
            GameObject.Destroy(_stage);
        _stage = null;
    }

    private void Raise(Action<VideoPlayer>? handler, string what)
    {
        if (handler is null)
            return;
        // A throwing handler is reported and Tick carries on, though handlers subscribed after it
        // miss this event.
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            GameEngine.Current.ReportException(e, $"video player {what} handler");
        }
    }

    protected internal override void OnEnable()
    {
        VideoSystem.Of(GameEngine.Current).Add(this);
        // Runs on every enable, and OnDisable rewinds, so playback starts again from the first
        // frame.
        if (playOnAwake)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        // Tick no longer runs for a disabled player, so the camera has to be switched off here.
        if (_camera is not null)
            _camera.enabled = false;
        VideoSystem.Of(GameEngine.Current).Remove(this);
    }

    protected internal override void OnDestroy() => Unprepare();
}
