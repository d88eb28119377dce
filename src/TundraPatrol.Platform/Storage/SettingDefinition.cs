namespace TundraPatrol.Platform;

/// <summary>A known key of settings.json with the value used when the file does not set it.</summary>
public sealed record SettingDefinition(string Key, object DefaultValue, string Description);
