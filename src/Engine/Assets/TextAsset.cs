using System.Text;

namespace ChessMinigames.Engine.Assets;

/// <summary>A text or binary resource.</summary>
public sealed class TextAsset : Asset
{
    public TextAsset(byte[] bytes) => Bytes = bytes;

    public TextAsset(string text) => Bytes = Encoding.UTF8.GetBytes(text);

    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 text (a byte-order mark is dropped).</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
