using System.Net;
using System.Net.Sockets;

namespace FennelPark.Game.Analytics.Reporters;

/// <summary>Sends a developer's file to an FTP server.</summary>
public static class FtpUploader
{
    private const int BlockBytes = 2048;

    /// <summary>Blocks until the file is sent. The outcome is only logged.</summary>
    public static void Upload(string fileName, string server, string userName, string password, string initialPath)
    {
        try
        {
            using var file = File.OpenRead(fileName);
            var path = $"{initialPath}/{Path.GetFileName(fileName)}".Split('/', StringSplitOptions.RemoveEmptyEntries);
            var address = $"ftp://{server}/{string.Join('/', path.Select(Uri.EscapeDataString))}";
            var request = (FtpWebRequest)WebRequest.Create(address);
            request.Credentials = new NetworkCredential(userName, password);
            request.KeepAlive = false;
            request.Method = WebRequestMethods.Ftp.UploadFile;
            request.UseBinary = true;
            request.ContentLength = file.Length;
            using (var upload = request.GetRequestStream())
                file.CopyTo(upload, BlockBytes);

            // Only the server's last word tells whether it kept the file.
            request.GetResponse().Dispose();
            Log.Info("Upload successful.");
        }
        catch (Exception failure) when (failure is WebException or IOException or UnauthorizedAccessException or FormatException)
        {
            // A socket's own message quotes the address.
            var reason = failure.GetBaseException() is SocketException socket ? $"{socket.SocketErrorCode}" : failure.Message;
            Log.Error($"Error uploading file: {reason}");
        }
    }
}
