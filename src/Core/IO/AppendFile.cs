using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Dunmere.Core.IO;

/// <summary>
/// Appends to a regular file without ever waiting on something else at its path: a named pipe with no reader
/// would hold a plain open for good, so on Linux the file is opened without blocking and refused unless regular.
/// </summary>
public static class AppendFile
{
    private const int WriteOnly = 0x1, Create = 0x40, Append = 0x400, NonBlocking = 0x800;
    private const int OwnerReadWrite = 0x180; // 0600

    /// <summary>Appends <paramref name="text"/> as UTF-8; throws <see cref="IOException"/> when the path is not a regular file.</summary>
    public static void AppendText(string path, string text)
    {
        using var stream = OpenRegular(path);
        stream.Write(Encoding.UTF8.GetBytes(text));
    }

    private static FileStream OpenRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        var descriptor = Open(path, WriteOnly | Create | Append | NonBlocking, OwnerReadWrite);
        if (descriptor < 0) throw new IOException($"'{path}' can't be opened for appending (error {Marshal.GetLastPInvokeError()}); it may not be a regular file");
        var stream = new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Write);
        // Only a regular file can seek: a pipe, a device or a socket is refused.
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new IOException($"'{path}' is not a regular file");
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
}
