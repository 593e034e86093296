using System.Text;
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;

namespace IdleForge.Engine.Tests.Services;

/// <summary>
/// Writes that reach the disk on a thread of their own: in the order asked, a newer copy of the
/// file last in line taking its place, every read seeing what was written before it, a failure
/// thrown at the next call, and all of it on disk once the app closes.
/// </summary>
public sealed class WriteBehindDataFilesTests
{
    private readonly HeldDisk _disk = new();
    private readonly WriteBehindDataFiles _files;

    public WriteBehindDataFilesTests() => _files = new WriteBehindDataFiles(_disk);

    [Fact]
    public void A_read_waits_for_the_write_before_it()
    {
        _disk.Hold();
        _files.WriteAtomic("Save.txt", Bytes("one"));
        _disk.ReleaseSoon();

        Assert.Equal("one", Text(_files.Read("Save.txt")));
        Assert.True(_files.Exists("Save.txt"));
    }

    [Fact]
    public void Writes_keep_their_order_and_only_a_newer_copy_of_the_last_in_line_replaces_it()
    {
        _disk.Hold();
        _files.WriteAtomic("Save.txt", Bytes("1"));
        _disk.WaitUntilWriting();
        // Behind the write on its way: the second copy gives way to the third, the fifth stays behind the other file.
        foreach (var (name, text) in new[] { ("Save.txt", "2"), ("Save.txt", "3"), ("Extra.txt", "4"), ("Save.txt", "5") })
            _files.WriteAtomic(name, Bytes(text));
        _disk.ReleaseSoon();
        _files.Settle();

        Assert.Equal(["Save.txt=1", "Save.txt=3", "Extra.txt=4", "Save.txt=5"], _disk.Written);
    }

    [Fact]
    public void Deleting_and_setting_aside_wait_for_the_writes_before_them()
    {
        _disk.Hold();
        _files.WriteAtomic("Save.txt", Bytes("one"));
        _files.WriteAtomic("Extra.txt", Bytes("two"));
        _disk.ReleaseSoon();
        _files.Delete("Save.txt");
        var aside = _files.SetAside("Extra.txt");

        Assert.False(_files.Exists("Save.txt"));
        Assert.Equal("two", Text(_files.Read(aside)));
    }

    [Fact]
    public void A_failed_write_is_thrown_at_the_next_call_once_and_later_writes_still_land()
    {
        _disk.FailOn = "Broken.txt";
        _files.WriteAtomic("Broken.txt", Bytes("lost"));

        Assert.Throws<IOException>(_files.Settle);
        _files.WriteAtomic("Save.txt", Bytes("kept"));
        Assert.Equal("kept", Text(_files.Read("Save.txt")));
    }

    [Fact]
    public void Closing_the_app_returns_once_its_saves_are_on_disk()
    {
        var world = new World(new EngineServices { Files = _files });
        world.SaveFiles.Save("Save.txt?tag=Coin", 5);
        _disk.Hold();
        world.SaveFiles.Flush();
        _disk.ReleaseSoon();
        world.Quit();

        Assert.Contains("Coin", Encoding.UTF8.GetString(_disk.Inner.Read("Save.txt")!));
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
    private static string? Text(byte[]? bytes) => bytes == null ? null : Encoding.UTF8.GetString(bytes);

    /// <summary>Files in memory whose writes can be held back, as a slow disk holds them.</summary>
    private sealed class HeldDisk : IDataFiles
    {
        private readonly ManualResetEventSlim _open = new(true);
        private readonly ManualResetEventSlim _writing = new(false);
        private readonly List<string> _written = new();

        public MemoryDataFiles Inner { get; } = new();
        public string? FailOn { get; set; }

        public List<string> Written
        {
            get { lock (_written) return [.. _written]; }
        }

        public void Hold() => _open.Reset();
        public void WaitUntilWriting() => Assert.True(_writing.Wait(TimeSpan.FromSeconds(10)));

        /// <summary>Lets the writes go from another thread a little later, so that a caller that does not wait sees them missing.</summary>
        public void ReleaseSoon() => _ = Task.Delay(50).ContinueWith(_ => _open.Set(), TaskScheduler.Default);

        public void WriteAtomic(string name, byte[] bytes)
        {
            _writing.Set();
            Assert.True(_open.Wait(TimeSpan.FromSeconds(10)));
            if (name == FailOn) throw new IOException("the disk is full");
            lock (_written) _written.Add($"{name}={Encoding.UTF8.GetString(bytes)}");
            lock (Inner) Inner.WriteAtomic(name, bytes);
        }

        public bool Exists(string name)
        {
            lock (Inner) return Inner.Exists(name);
        }

        public byte[]? Read(string name)
        {
            lock (Inner) return Inner.Read(name);
        }

        public void Delete(string name)
        {
            lock (Inner) Inner.Delete(name);
        }

        public string SetAside(string name)
        {
            lock (Inner) return Inner.SetAside(name);
        }
    }
}
