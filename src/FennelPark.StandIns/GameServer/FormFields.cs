using System.Net.Http.Headers;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;

namespace FennelPark.StandIns.GameServer;

/// <summary>Reads the body of a form post.</summary>
public static class FormFields
{
    /// <summary>The fields of a URL-encoded or multipart body; none for any other content type.</summary>
    public static Dictionary<string, string> Parse(MediaTypeHeaderValue? type, byte[] body) => type?.MediaType switch
    {
        "application/x-www-form-urlencoded" =>
            new FormReader(Encoding.UTF8.GetString(body)).ReadForm()
                .ToDictionary(pair => pair.Key, pair => pair.Value.ToString()),
        "multipart/form-data" =>
            ParseParts(type.Parameters.First(parameter => parameter.Name == "boundary").Value!.Trim('"'), body),
        _ => [],
    };

    private static Dictionary<string, string> ParseParts(string boundary, byte[] body)
    {
        // The body is in memory, so each read has ended by the time it returns.
        var reader = new MultipartReader(boundary, new MemoryStream(body));
        var fields = new Dictionary<string, string>();
        while (reader.ReadNextSectionAsync().Result?.AsFormDataSection() is { } section)
            fields[section.Name] = section.GetValueAsync().Result;
        return fields;
    }
}
