/*
 * Stores the user's energy as JSON text under one preferences key. Get goes from key to text to
 * DTO to domain object, and a missing key, damaged text and a JSON null all come back as nothing.
 * Save goes the other way and replaces the whole text, so a damaged record lasts only until the
 * next Save.
 */
using System.Text.Json;
using Soundboard.App.Core.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.UserEnergy.Repositories;

/// <summary>
/// The energy as the JSON text of one <see cref="UserEnergyDTO"/> under "UserEnergy". Text that is not
/// the record reads as no record and is logged once; the next save writes over it.
/// </summary>
public sealed class PrefsUserEnergyRepository : UserEnergyRepository
{
    public const string Key = "UserEnergy";

    private readonly PreferencesStore preferences;
    /// <summary>
    /// The damaged text logged last. Get may be called often, so the same bad text is reported
    /// once, while a different bad text is reported again.
    /// </summary>
    private string? reportedDamage;

    public PrefsUserEnergyRepository(PreferencesStore preferences) => this.preferences = preferences;

    public Maybe<Domain.UserEnergy> Get()
    {
        if (!preferences.HasKey(Key))
        {
            return Maybe<Domain.UserEnergy>.Nothing();
        }

        var text = preferences.GetString(Key);
        try
        {
            // The JSON literal null gives no DTO and throws nothing, so it drops to the same
            // report below as text that raises JsonException.
            if (JsonSerializer.Deserialize(text, UserEnergyJson.Default.UserEnergyDTO) is { } dto)
            {
                return new Maybe<Domain.UserEnergy>(new Domain.UserEnergy(dto.Amount, dto.MaxAmount, dto.ChargeTimeInSeconds, dto.LastChargeDate));
            }
        }
        catch (JsonException)
        {
        }

        if (reportedDamage != text)
        {
            reportedDamage = text;
            Log.Error($"Unreadable \"{Key}\" taken as full energy; the next spent unit writes over it: {LogText.Quote(text)}");
        }

        return Maybe<Domain.UserEnergy>.Nothing();
    }

    public void Save(Domain.UserEnergy energy)
    {
        var dto = new UserEnergyDTO
        {
            Amount = energy.Amount,
            LastChargeDate = energy.LastChargeDate,
            ChargeTimeInSeconds = energy.ChargeTimeInSeconds,
            MaxAmount = energy.MaxAmount,
        };
        preferences.SetString(Key, JsonSerializer.Serialize(dto, UserEnergyJson.Default.UserEnergyDTO));
        preferences.Save();
    }
}
