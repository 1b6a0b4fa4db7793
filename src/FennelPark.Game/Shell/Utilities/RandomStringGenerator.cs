/*
 * Draws a text of the asked length from the caller's alphabet, after checking the arguments and
 * dropping repeated characters.
 */
using System.Security.Cryptography;

namespace FennelPark.Game.Shell.Utilities;

/// <summary>Random texts from the cryptographic source.</summary>
public static class RandomStringGenerator
{
    private const int MostCharacters = 256;

    /// <summary>Each distinct allowed character is equally likely.</summary>
    public static string RandomString(int length, string allowedChars)
    {
        if (length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), "length cannot be less than zero.");
        if (string.IsNullOrEmpty(allowedChars))
            throw new ArgumentException("allowedChars may not be empty.");
        // Without this step a repeated character would be drawn more often; "aab" becomes a and b,
        // each with a chance of one half.
        char[] distinct = [.. allowedChars.Distinct()];
        // The limit counts distinct characters, so a longer text with repeats can still pass.
        return distinct.Length <= MostCharacters
            ? RandomNumberGenerator.GetString(distinct, length)
            : throw new ArgumentException($"allowedChars may contain no more than {MostCharacters} characters.");
    }
}
