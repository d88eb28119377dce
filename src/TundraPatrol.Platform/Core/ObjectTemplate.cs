namespace TundraPatrol.Platform;

/// <summary>A named builder that fills a fresh root object with its components and children.</summary>
public class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal virtual void Build(SceneObject root) => build(root);

    public override string ToString() => Name;
}

/// <summary>Values written "on the template" (damage numbers, copy counts); each instance gets its own copy.</summary>
public abstract class TemplateSettings
{
    internal TemplateSettings CopyForInstance() => (TemplateSettings)MemberwiseClone();
}

/// <summary>A template that owns a settings object and hands every new instance a copy of it.</summary>
public class ObjectTemplate<TSettings>(string name, TSettings settings, Action<SceneObject, TSettings> build)
    : ObjectTemplate(name, _ => { })
    where TSettings : TemplateSettings
{
    /// <summary>The template's own values; changing them changes what later instances start with.</summary>
    public TSettings Settings { get; } = settings;

    internal override void Build(SceneObject root) => build(root, (TSettings)Settings.CopyForInstance());
}
