using TundraPatrol.Platform;
using TundraPatrol.Ui;

namespace TundraPatrol.Scenes;

/// <summary>A scene's music object: an opening source played once, a looping source after it, and their player.</summary>
static class SceneMusic
{
    public static T Add<T>(Scene scene, string name, AudioClip opening, AudioClip loop) where T : MusicPlayer, new()
    {
        var music = scene.CreateObject(name);
        AudioSource Source(string part, AudioClip clip, bool loops) => scene.CreateObject(part, music).AddComponent<AudioSource>(a =>
            (a.Clip, a.Channel, a.Loop) = (clip, AudioChannel.Music, loops));
        var (first, second) = (Source("Opening", opening, false), Source("Loop", loop, true));
        return music.AddComponent<T>(m => (m.audioSource1, m.audioSource2) = (first, second));
    }
}
