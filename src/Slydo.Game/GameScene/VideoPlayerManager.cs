using System.Collections;
using Slydo.Core.App;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Engine.Video;

namespace Slydo.Game.GameScene;

/// <summary>Prepares the help video once at start-up and plays it into the texture both help screens show.</summary>
public sealed class VideoPlayerManager : Behaviour
{
    public static VideoPlayerManager? instance;

    static VideoPlayerManager() => StaticState.Register(() => instance = null);

    public VideoPlayer vp = null!;

    public void Init()
    {
        instance = this;
        StartCoroutine(PrepareVideo());
    }

    private IEnumerator PrepareVideo()
    {
        vp.Prepare();
        while (true)
        {
            if (vp.isPrepared)
            {
                Log.Debug("Done Preparing Video");
                yield break;
            }
            Log.Debug("Preparing Video");
            yield return null;
        }
    }

    /// <summary>Makes <paramref name="rawImage"/> show the video's picture.</summary>
    public void SetTexture(RawImage rawImage) => rawImage.texture = vp.targetTexture;

    public void Play() => vp.Play();

    public void Stop() => vp.Stop();

    /// <summary>Adds the manager and its player of the help video to <paramref name="host"/>.</summary>
    public static VideoPlayerManager Create(GameObject host)
    {
        var player = host.AddComponent<VideoPlayer>();
        player.clip = HelpVideo.Create();
        player.isLooping = true;
        player.targetTexture = new RenderTexture("helpVideo", (int)player.clip.width, (int)player.clip.height);
        var manager = host.AddComponent<VideoPlayerManager>();
        manager.vp = player;
        return manager;
    }
}
