using System.Text;

namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>
/// The ordered fields of one request, the values that its signature covers, and the first
/// missing value, which stops the request from being sent.
/// </summary>
internal sealed class RequestForm
{
    private readonly List<KeyValuePair<string, string>> _fields = new();
    private readonly List<KeyValuePair<string, string>> _afterSignature = new();
    private readonly StringBuilder _signedValues = new();

    public string? Fault { get; private set; }
    public string SignedValues => _signedValues.ToString();

    public RequestForm Field(string name, string? value) => Add(_fields, name, value);

    /// <summary>A field whose value also enters the signature, in the order of the calls.</summary>
    public RequestForm Signed(string name, string? value)
    {
        _signedValues.Append(value);
        return Field(name, value);
    }

    /// <summary>A field that follows "ts" and "hash".</summary>
    public RequestForm AfterSignature(string name, string? value) => Add(_afterSignature, name, value);

    public RequestForm Fail(string fault)
    {
        Fault ??= fault;
        return this;
    }

    /// <summary>The fields in sending order, with "ts" and "hash" when the request is signed.</summary>
    public List<KeyValuePair<string, string>> Close(string? ts, string? hash)
    {
        var all = new List<KeyValuePair<string, string>>(_fields);
        if (ts != null && hash != null)
        {
            all.Add(new("ts", ts));
            all.Add(new("hash", hash));
        }
        all.AddRange(_afterSignature);
        return all;
    }

    private RequestForm Add(List<KeyValuePair<string, string>> fields, string name, string? value)
    {
        if (value == null) return Fail($"no value for \"{name}\"");
        fields.Add(new(name, value));
        return this;
    }
}
