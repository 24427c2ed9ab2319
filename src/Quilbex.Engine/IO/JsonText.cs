using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Quilbex.Engine;

/// <summary>
/// Reads the texts of JSON that a user can edit. An escape that is no valid UTF-16 (a lone surrogate, "\ud800")
/// parses, but reading it throws; here such a text is simply not there, for the caller to log and do without.
/// </summary>
public static class JsonText
{
    /// <summary>The text of a string element; false for another kind of value or a text that is not valid.</summary>
    public static bool TryGetText(this JsonElement element, [NotNullWhen(true)] out string? text)
    {
        text = null;
        if (element.ValueKind != JsonValueKind.String) return false;
        try
        {
            text = element.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The name of a property; false when it is not valid text.</summary>
    public static bool TryGetName(this JsonProperty property, [NotNullWhen(true)] out string? name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = null;
            return false;
        }
    }

    /// <summary>Whether the reader's property name or string token is <paramref name="text"/>; false when it is not valid text.</summary>
    public static bool TextIs(this ref Utf8JsonReader reader, string text)
    {
        try
        {
            return reader.ValueTextEquals(text);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The text of the reader's string or null token (null for a JSON null); false when it is not valid text.</summary>
    public static bool TryGetText(this ref Utf8JsonReader reader, out string? text)
    {
        try
        {
            text = reader.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            text = null;
            return false;
        }
    }
}
