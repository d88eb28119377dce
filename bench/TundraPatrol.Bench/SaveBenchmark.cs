using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Bench;

/// <summary>Writes of the player's progress to save.json on a real disk: a full save against one key.</summary>
sealed class SaveBenchmark : IBenchmark
{
    public string Name => "save";

    public void Run()
    {
        var engine = BenchHelpers.EmptyEngine("save", scene => scene.CreateObject("GameManager").AddComponent<GameManager>());
        var manager = engine.FindFirst<GameManager>()!;
        manager.LoadUserDataFromLocalStore();
        // A played-in state, so the file is the size a real one is.
        manager.inventorySlotInfo = ["3", "12", "7", "21", "5"];
        (manager.anvilID, manager.ammoID, manager.ammoTimeAdded) = (["1", "2", "3"], ["0", "4", "9"], ["1700000000", "1700000100", "0"]);
        (manager.slotID, manager.animalID, manager.animalTimeAdded) = (["1", "2"], ["14", "27"], ["1700000200", "0"]);
        manager.SaveUserDataToLocalStore();
        var bytes = new FileInfo(engine.SaveFile.FilePath).Length;

        var fullSave = BenchHelpers.MeanMilliseconds(300, manager.SaveUserDataToLocalStore);
        var oneKey = BenchHelpers.MeanMilliseconds(300, () => manager.AddToUserCoinCount(1));

        Console.WriteLine($"save.json: {bytes} bytes, 32 keys");
        Console.WriteLine($"full save (32 keys, one file write): {fullSave:F3} ms");
        Console.WriteLine($"one key write (coins): {oneKey:F3} ms");
        Console.WriteLine($"full save / one key: {fullSave / oneKey:F2}x");
        Directory.Delete(engine.DataFolder, recursive: true);
    }
}
