using System.Text.Json.Serialization;

namespace Tessel;

/// <summary>The text pack's JSON form, read by code made at build time: no reflection when the first texts load.</summary>
[JsonSerializable(typeof(TextPack.TextJson))]
internal sealed partial class TextJsonContext : JsonSerializerContext;
