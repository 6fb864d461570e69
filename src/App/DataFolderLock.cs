using System.Globalization;
using System.Text;

namespace Emberwick.App;

/// <summary>
/// Keeps one copy of the game per data folder: a lock on the file <see cref="FileName"/> in it, held for the life
/// of the process. The lock is the system's record lock on the file's first byte, which the kernel drops when the
/// process ends in any way (a kill -9 included), so a lock file left behind never shuts a folder. The holder's
/// process id is written in the file, where a refused copy reads it to say who holds the folder.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "emberwick.lock";

    private readonly FileStream m_file;

    private DataFolderLock(FileStream file) => m_file = file;

    /// <summary>
    /// Takes the folder's lock; null when another process holds it, with that process's id (or "unknown"), or
    /// when the lock file cannot be made at all (<paramref name="problem"/> says why).
    /// </summary>
    public static DataFolderLock? Take(string folder, out string holder, out string? problem)
    {
        holder = "unknown";
        problem = null;
        var path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            // shared opening, so a refused copy can still read the holder's id; the record lock below is what counts.
            // macOS has no record locks here: the opening itself is exclusive there (a whole-file lock), without the id
            var share = OperatingSystem.IsMacOS() ? FileShare.None : FileShare.ReadWrite | FileShare.Delete;
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, share, bufferSize: 0);
        }
        catch (IOException) when (OperatingSystem.IsMacOS())
        {
            return null;
        }
        catch (UnauthorizedAccessException) when (!OperatingSystem.IsMacOS() && OpenToRead(path) is { } readOnly)
        {
            // a lock file another user left: locked for reading, which still shuts out a copy that holds it to write
            file = readOnly;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot open the lock file '{OneLine.Of(path)}': {OneLine.Message(e.Message)}";
            return null;
        }
        try
        {
            if (!OperatingSystem.IsMacOS())
                file.Lock(0, 1);
        }
        catch (IOException)
        {
            holder = ReadHolder(file);
            file.Dispose();
            return null;
        }
        if (!file.CanWrite)
            return new DataFolderLock(file);
        try
        {
            var id = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            file.SetLength(0);
            file.Write(id);
            file.Flush();
        }
        catch (IOException)
        {
            // the id is for the message of a refused copy only; the lock holds without it
        }
        return new DataFolderLock(file);
    }

    private static FileStream? OpenToRead(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string ReadHolder(FileStream file)
    {
        try
        {
            var buffer = new byte[32];
            file.Seek(0, SeekOrigin.Begin);
            var read = file.Read(buffer, 0, buffer.Length);
            var text = Encoding.ASCII.GetString(buffer, 0, read).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id.ToString(CultureInfo.InvariantCulture) : "unknown";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>Ends the lock. The file stays (removing it could race a copy that is just taking it).</summary>
    public void Dispose() => m_file.Dispose();
}
