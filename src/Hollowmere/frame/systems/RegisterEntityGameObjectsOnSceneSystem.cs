namespace Hollowmere;

/// <summary>Turns the level's active authored objects into entities.</summary>
public sealed class RegisterEntityGameObjectsOnSceneSystem(Stage stage, EcsEntityGameObjectFactory factory)
    : IInitSystem
{
    public void Init()
    {
        stage.Log.Info("Registering Entities...");
        var authored = stage.Enabled<EcsEntityGameObject>().ToList();

        // All the entities come first, so that providers can link to those of other objects.
        authored.ForEach(factory.CreateEntityForEntityGameObject);
        authored.ForEach(factory.RegisterEntity);
        stage.Log.Info($"Entities Registered. Total: {authored.Count}");
    }
}
