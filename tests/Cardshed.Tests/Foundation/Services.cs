namespace Cardshed.Tests.Foundation;

/// <summary>Brings single services to life in the current App, for tests that need one without the start scene.</summary>
internal static class Services
{
    public static T Spawn<T>(T service) where T : Component
    {
        App.Current.Scenes.Persistent.Add(Node.Of(service));
        return service;
    }
}
