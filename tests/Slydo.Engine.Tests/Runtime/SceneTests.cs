/*
 * Checks scene loading that is held back by allowSceneActivation, and lookup of objects by path.
 * The loading test registers a builder for a scene and counts its calls, which shows that nothing
 * is built until activation is allowed.
 */
using Slydo.Engine.Host;
using Slydo.Engine.Runtime;
using Slydo.Engine.Scenes;

namespace Slydo.Engine.Tests.Runtime;

public class SceneTests
{
    [Fact]
    public void Held_activation_waits_until_released_and_keeps_kept_objects()
    {
        var host = new HeadlessHost();
        var built = 0;
        host.Engine.Scenes.Register("Next", () =>
        {
            built++;
            _ = new GameObject("inNext");
        }, loadFrames: 3);
        var kept = new GameObject("kept");
        GameObject.DontDestroyOnLoad(kept);
        var old = new GameObject("old");

        var op = SceneManager.LoadSceneAsync("Next");
        op.allowSceneActivation = false;
        // Ten steps outlast the three load frames, so only the flag still holds the scene, with
        // progress resting at 0.9.
        host.Step(10);
        Assert.Equal(0, built);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);

        op.allowSceneActivation = true;
        host.Step();
        Assert.Equal(1, built);
        Assert.True(op.isDone);
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        Assert.True(old.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(GameObject.Find("inNext"));
    }

    [Fact]
    public void Find_by_path_reaches_inactive_children()
    {
        var host = new HeadlessHost();
        var root = new GameObject("Root");
        var enable = new GameObject("Enable");
        enable.transform.SetParent(root.transform);
        var bg = new GameObject("imgMiniLevelBg");
        bg.transform.SetParent(enable.transform);
        enable.SetActive(false);
        Assert.Same(bg.transform, root.transform.Find("Enable/imgMiniLevelBg"));
        // The host's path starts with the root's own name, while the transform's path above starts
        // below it.
        Assert.Same(bg, host.Find("Root/Enable/imgMiniLevelBg"));
        Assert.Null(root.transform.Find("Enable/missing"));
    }
}
