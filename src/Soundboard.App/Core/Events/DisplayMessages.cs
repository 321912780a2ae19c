namespace Soundboard.App.Core.Events;

/// <summary>User-facing texts that more than one place refers to by name.</summary>
public static class DisplayMessages
{
    public const string UpdatingLibrary = "Actualizando biblioteca de sonidos...";

    public const string RetryingUpdatingLibrary = "Reintentando actualizar biblioteca de sonidos...";

    /// <summary>For the grown-up, once per run, when nothing can be written to the data folder.</summary>
    public const string NothingWillBeSaved = "No se puede guardar: lo que consigas hoy se perderá al cerrar.";

    public const string ErrorUpdatingLibrary = "No se pudo actualizar la biblioteca de sonidos :( Intentalo mas tarde.";

    public const string LinkNotOpened = "No se pudo abrir el enlace en este ordenador :(";
}
