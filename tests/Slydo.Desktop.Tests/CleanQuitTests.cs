using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.TestSupport;

namespace Slydo.Desktop.Tests;

/// <summary>
/// A save still being written when the game quits: the quit waits for it, and gives up on it, saying so, once the
/// grace is over. The model's save state is shared by the process, as with the game replicas of the real-window
/// tests, so these run in their collection.
/// </summary>
[Collection(RealDisplay.Name)]
public sealed class CleanQuitTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_quit_waits_for_a_save_being_written_and_leaves_one_still_writing_after_the_grace(bool finishesInTime)
    {
        using var tmp = new TempFolder();
        using var log = new LogCapture();
        using var writing = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();
        var save = Path.Combine(tmp.Path, "GameData.txt");
        AppEnvironment.Install(new AppEnvironment(tmp.Path) { DebugLog = _ => { }, ErrorLog = _ => { } });
        DataSaveAndLoad.m_assetNameToSave = save;
        DataSaveAndLoad.saveStreamWrapper = stream => new HeldStream(stream, writing, go);
        try
        {
            var saving = DataSaveAndLoad.SaveGameDataAsync(new GameData());
            Assert.True(writing.Wait(TimeSpan.FromSeconds(30)), "the save did not start writing");
            if (finishesInTime)
                _ = Task.Delay(200).ContinueWith(_ => go.Set(), TaskScheduler.Default);

            CleanQuit.FinishSaves(finishesInTime ? TimeSpan.FromSeconds(30) : TimeSpan.FromSeconds(0.2));

            Assert.Equal(finishesInTime, saving.IsCompleted);
            Assert.Equal(finishesInTime, File.Exists(save));
            var left = log.Recorder.Errors.Where(l => l.Contains("left unfinished", StringComparison.Ordinal));
            Assert.Equal(finishesInTime ? [] : ["a save of the progress was still being written at exit; it is left unfinished"], left);
        }
        finally
        {
            go.Set();
            DataSaveAndLoad.WaitForPendingSaves(TimeSpan.FromSeconds(30));
            DataSaveAndLoad.saveStreamWrapper = null;
            StaticState.Reset();
        }
    }

    /// <summary>A file stream whose first write says it has begun and then waits to be let go.</summary>
    private sealed class HeldStream(Stream inner, ManualResetEventSlim writing, ManualResetEventSlim go) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            writing.Set();
            go.Wait(TimeSpan.FromSeconds(60));
            inner.Write(buffer);
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
