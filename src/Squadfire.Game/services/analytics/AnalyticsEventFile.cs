using System.Globalization;
using System.Text.Json;
using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Where one analytics service's events go on this machine: one JSON object a line (time, name, session, parameters),
/// so a developer can read what the game reports. The file is rotated by size and the last few are kept. A file that
/// cannot be written is reported once and the events are dropped; the game never stops for it.
/// </summary>
public sealed class AnalyticsEventFile
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private readonly long _maxBytes;
    private readonly int _kept;
    private bool _failed;

    /// <param name="path">The current file; older ones are named like it with ".1", ".2" … before the extension.</param>
    public AnalyticsEventFile(string path, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        Path = path;
        _maxBytes = Math.Max(256, maxBytes);
        _kept = Math.Max(1, keptFiles);
    }

    public string Path { get; }

    /// <summary>The name of the <paramref name="n"/>-th older file (0 is the current one).</summary>
    public string Older(int n)
        => n == 0 ? Path : System.IO.Path.ChangeExtension(Path, null) + "." + n.ToString(CultureInfo.InvariantCulture) + System.IO.Path.GetExtension(Path);

    /// <summary>Appends one event; false when it could not be written.</summary>
    public bool Write(string name, string session, DateTime utc)
    {
        var line = Line(name, session, utc);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var info = new FileInfo(Path);
            if (info.Exists && info.Length + line.Length > _maxBytes) Rotate();
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(line);
            _failed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failed) Log.Warning($"Analytics events cannot be written to {Path} ({e.Message}); they are dropped until it works again.");
            _failed = true;
            return false;
        }
    }

    private void Rotate()
    {
        File.Delete(Older(_kept));
        for (var i = _kept - 1; i >= 0; i--)
            if (File.Exists(Older(i))) File.Move(Older(i), Older(i + 1), overwrite: true);
    }

    private static byte[] Line(string name, string session, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteString("session", session);
            json.WriteStartObject("parameters");
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
