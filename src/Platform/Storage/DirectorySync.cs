using System.Runtime.InteropServices;

namespace FirstBell.Platform.Storage;

/// <summary>
/// Flushes a directory's entries to disk, so a rename inside it survives a power cut.
/// .NET cannot open a directory as a file, hence the libc calls; Windows has no such step and is skipped.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0; // O_RDONLY on Linux and macOS
    private const int InvalidArgument = 22; // EINVAL: the file system cannot flush directories

    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;

        int fd = NativeMethods.open(directory, ReadOnly);
        if (fd < 0)
            throw new IOException($"Could not open {directory} to flush it (errno {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (NativeMethods.fsync(fd) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno != InvalidArgument)
                    throw new IOException($"Could not flush {directory} (errno {errno}).");
            }
        }
        finally
        {
            _ = NativeMethods.close(fd);
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
