using System.Security.Cryptography;
using System.Text;

namespace FennelPark.Game.Net.Ciphers;

/// <summary>Triple DES in ECB mode with Base64 text, as the protocol defines it, under the setting "ProtocolKey".</summary>
public static class ServerProtocolEncryption
{
    public static string key => Settings.Text("ProtocolKey");

    public static string EncryptString(string value)
    {
        using var des = Cipher();
        return Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes(value), PaddingMode.PKCS7));
    }

    public static string DecryptString(string value)
    {
        using var des = Cipher();
        return Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(value), PaddingMode.PKCS7));
    }

    private static TripleDES Cipher()
    {
        var des = TripleDES.Create();
        des.Key = Encoding.UTF8.GetBytes(key);
        return des;
    }
}
