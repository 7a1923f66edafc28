namespace Engine.UI;

/// <summary>A link of a rich text: the id from its <c>&lt;link="id"&gt;</c> tag and the words it covers.</summary>
public readonly record struct TextLink(string Id, string Text);
