using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace TumbleRun.Engine.Storage;

/// <summary>What a path turned out to be once it was opened.</summary>
internal enum FileKind
{
    Regular,
    Folder,
    Other,
}

/// <summary>
/// The few Linux calls .NET does not offer: opening without following a link or waiting on a pipe,
/// asking an open file what it is, an exclusive lock the kernel drops when the process dies, and
/// flushing a folder after a rename. Only the fixed-argument forms are called, so the calling
/// convention is the same on every Linux architecture.
/// </summary>
internal static partial class LinuxFiles
{
    public const int WouldBlock = 11;
    public const int Loop = 40;
    public const int NotFound = 2;
    public const int NotAFolder = 20;

    private const int ReadOnly = 0;
    private const int NoControllingTerminal = 0x100;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;

    // Only these two differ between the architectures .NET runs on.
    private static readonly int NoFollow = IsArm ? 0x8000 : 0x20000;
    private static readonly int OnlyFolder = IsArm ? 0x4000 : 0x10000;

    private static bool IsArm => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;

    /// <summary>Opens for reading without blocking on a pipe or device; null with the error number when it fails.</summary>
    public static SafeFileHandle? OpenForReading(string path, bool followLinks, out int error)
    {
        int flags = ReadOnly | NonBlocking | CloseOnExec | NoControllingTerminal | (followLinks ? 0 : NoFollow);
        int fd = Open(path, flags);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd < 0 ? null : new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>What the open file is and which file it is (device and inode), whatever path reached it.</summary>
    public static (FileKind Kind, (ulong Device, ulong Inode) Identity) Describe(SafeFileHandle file)
    {
        Span<byte> status = stackalloc byte[256];
        const uint typeModeInode = 0x1 | 0x2 | 0x100;
        int result;
        try
        {
            result = Statx((int)file.DangerousGetHandle(), string.Empty, EmptyPath, typeModeInode, ref MemoryMarshal.GetReference(status));
        }
        catch (EntryPointNotFoundException e)
        {
            // A C library older than the call: without it nothing here can be told apart, so nothing is trusted.
            throw new IOException("this system's C library cannot tell what a file is (no statx)", e);
        }

        if (result != 0)
        {
            throw new IOException(Message(Marshal.GetLastPInvokeError()));
        }

        int type = BinaryPrimitives.ReadUInt16LittleEndian(status[28..]) & 0xF000;
        var kind = type switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            _ => FileKind.Other,
        };
        ulong inode = BinaryPrimitives.ReadUInt64LittleEndian(status[32..]);
        ulong device = ((ulong)BinaryPrimitives.ReadUInt32LittleEndian(status[136..]) << 32) | BinaryPrimitives.ReadUInt32LittleEndian(status[140..]);
        return (kind, (device, inode));
    }

    /// <summary>Takes the exclusive lock without waiting; the error number when it cannot (<see cref="WouldBlock"/>: another holds it).</summary>
    public static int TryLock(SafeFileHandle file) =>
        Flock((int)file.DangerousGetHandle(), LockExclusive | LockNoWait) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>Flushes a folder's entries to disk, so a file renamed into it is there after a power cut.</summary>
    public static void FlushFolder(string folder)
    {
        int fd = Open(folder, ReadOnly | OnlyFolder | CloseOnExec);
        if (fd < 0)
        {
            throw new IOException($"{folder} cannot be opened to flush it: {Message(Marshal.GetLastPInvokeError())}");
        }

        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Fsync(fd) != 0)
        {
            int error = Marshal.GetLastPInvokeError();

            // Some file systems have nothing to flush for a folder and say so.
            const int invalid = 22;
            if (error != invalid)
            {
                throw new IOException($"{folder} could not be flushed to disk: {Message(error)}");
            }
        }
    }

    public static string Message(int error) => Marshal.GetPInvokeErrorMessage(error);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, ref byte status);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);
}
