using System.Collections;
using Slydo.Engine.Runtime;

namespace Slydo.Game.Ads.Client;

public sealed partial class ConfigUtilityClient
{
    /// <summary>The answer of one posted query, written on the UI thread and read on the caller's.</summary>
    private sealed class PostedAnswer
    {
        public volatile bool value;
        public volatile bool finished;
    }

    private readonly object _syncGate = new();
    private int _syncCall;

    /// <summary>
    /// Posts <paramref name="call"/> to the UI thread and blocks on <c>_mre</c> until it has answered. After
    /// <see cref="SyncCallTimeout"/> without an answer it logs an error and answers false, so a stuck service
    /// never freezes the game; an answer that comes later is dropped and wakes no later call.
    /// </summary>
    private bool SynchronousCall(string name, Func<bool> call)
    {
        int id;
        lock (_syncGate)
        {
            id = ++_syncCall;
            _mre.Reset();
        }
        var answer = new PostedAnswer();
        _service.currentActivity.runOnUiThread(() =>
        {
            answer.value = Ask(name, call);
            lock (_syncGate)
            {
                if (_syncCall == id)
                    _mre.Set();
            }
        });
        if (_mre.Wait(SyncCallTimeout))
            return answer.value;
        Log.Error($"the ad service did not answer {name} within {SyncCallTimeout.TotalSeconds:0.#} s; answering false");
        return false;
    }

    /// <summary>Posts <paramref name="call"/> to the UI thread and, when there is a callback, polls once per frame for the answer.</summary>
    private IEnumerator StepwiseCheck(Func<bool> call, Action<bool>? callback)
    {
        var answer = new PostedAnswer();
        _service.currentActivity.runOnUiThread(() =>
        {
            answer.value = Ask("stepwise check", call);
            answer.finished = true;
        });
        if (callback is null)
            yield break;
        while (!answer.finished)
            yield return null;
        callback(answer.value);
    }

    /// <summary>A failing service call answers false at once instead of leaving its caller waiting.</summary>
    private static bool Ask(string name, Func<bool> call)
    {
        try
        {
            return call();
        }
        catch (Exception e)
        {
            Log.Error($"the ad service's {name} failed: {e.Message}");
            return false;
        }
    }
}
