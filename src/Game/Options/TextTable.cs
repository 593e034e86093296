using IdleForge.Engine.Core;

namespace IdleForge.Game.Options;

/// <summary>
/// The localisation facility: the current language and a small table of the labels by language.
/// A label not translated into the current language shows its English text. Only languages in
/// Latin letters are translated, since the font draws no other script.
/// </summary>
[ResetOnNewWorld]
public static class TextTable
{
    public static int Current { get; private set; } = Languages.English;

    /// <summary>Raised when the language changes: every shown label redraws.</summary>
    public static event Action? LanguageChanged;

    private static void ResetStatics()
    {
        Current = Languages.English;
        LanguageChanged = null;
    }

    public static void SetLanguage(int index)
    {
        index = Languages.Clamp(index);
        if (index == Current) return;
        Current = index;
        LanguageChanged?.Invoke();
    }

    /// <summary>The label in the current language.</summary>
    public static string Get(string key) => Get(key, Current);

    public static string Get(string key, int language)
    {
        if (!Table.TryGetValue(key, out var row)) return key;
        return language < row.Length && !string.IsNullOrEmpty(row[language]) ? row[language] : row[Languages.English];
    }

    public static IReadOnlyCollection<string> Keys => Table.Keys;

    // By language index: English, Korean, French, German, Indonesian, Italian, Japanese, Portuguese,
    // Russian, Spanish, Turkish; the scripts the font cannot draw are left empty.
    private static readonly Dictionary<string, string[]> Table = new()
    {
        ["Play"] = ["Play", "", "Jouer", "Spielen", "Main", "Gioca", "", "Jogar", "", "Jugar", "Oyna"],
        ["Options"] = ["Options", "", "Options", "Optionen", "Opsi", "Opzioni", "", "Opções", "", "Opciones", "Ayarlar"],
        ["Music"] = ["Music", "", "Musique", "Musik", "Musik", "Musica", "", "Música", "", "Música", "Müzik"],
        ["Effects"] = ["Effects", "", "Effets", "Effekte", "Efek", "Effetti", "", "Efeitos", "", "Efectos", "Efektler"],
        ["Alerts"] = ["Alerts", "", "Alertes", "Hinweise", "Notifikasi", "Avvisi", "", "Alertas", "", "Avisos", "Bildirim"],
        ["Language"] = ["Language", "", "Langue", "Sprache", "Bahasa", "Lingua", "", "Idioma", "", "Idioma", "Dil"],
        ["Links"] = ["Links", "", "Liens", "Links", "Tautan", "Link", "", "Links", "", "Enlaces", "Bağlantılar"],
        ["Story"] = ["Story", "", "Histoire", "Geschichte", "Cerita", "Storia", "", "História", "", "Historia", "Hikaye"],
        ["Next"] = ["Next", "", "Suivant", "Weiter", "Lanjut", "Avanti", "", "Próximo", "", "Siguiente", "İleri"],
        ["Back"] = ["Back", "", "Retour", "Zurück", "Kembali", "Indietro", "", "Voltar", "", "Atrás", "Geri"],
        ["Choose"] = ["Choose your warrior", "", "Choisis ton guerrier", "Wähle deinen Krieger", "Pilih pejuangmu", "Scegli il tuo guerriero", "", "Escolha seu guerreiro", "", "Elige tu guerrero", "Savaşçını seç"],
        ["Consent"] = ["I agree to the terms and the privacy policy", "", "J'accepte les conditions et la politique de confidentialité", "Ich stimme den Bedingungen und dem Datenschutz zu", "Saya setuju dengan ketentuan dan kebijakan privasi", "Accetto i termini e l'informativa sulla privacy", "", "Aceito os termos e a política de privacidade", "", "Acepto los términos y la política de privacidad", "Şartları ve gizlilik politikasını kabul ediyorum"],
        ["TickToAgree"] = ["Tick the box to agree first", "", "Cochez d'abord la case pour accepter", "Setze zuerst das Häkchen", "Centang kotak dulu untuk setuju", "Spunta prima la casella", "", "Marque a caixa primeiro", "", "Marca primero la casilla", "Önce kutuyu işaretle"],
        ["Review"] = ["Do you enjoy IdleForge?", "", "Aimez-vous IdleForge ?", "Gefällt dir IdleForge?", "Suka IdleForge?", "Ti piace IdleForge?", "", "Gosta de IdleForge?", "", "¿Te gusta IdleForge?", "IdleForge'u sevdin mi?"],
        ["Thanks"] = ["Thank you!", "", "Merci !", "Danke!", "Terima kasih!", "Grazie!", "", "Obrigado!", "", "¡Gracias!", "Teşekkürler!"],
        ["Tutorial"] = ["Tap make to forge items. Drag an item onto an equal one to merge them into a stronger one. Your warrior fights with your best items.", "", "Touchez Forger pour créer des objets. Glissez un objet sur un objet égal pour les fusionner.", "Tippe auf Schmieden, um Gegenstände zu machen. Ziehe einen Gegenstand auf einen gleichen, um sie zu verschmelzen.", "Ketuk buat untuk menempa. Seret item ke item yang sama untuk menggabungkannya.", "Tocca Forgia per creare oggetti. Trascina un oggetto su uno uguale per fonderli.", "", "Toque em Forjar para criar itens. Arraste um item sobre outro igual para fundi-los.", "", "Toca Forjar para crear objetos. Arrastra un objeto sobre otro igual para fusionarlos.", "Eşya yapmak için Dövme'ye dokun. Eşit bir eşyanın üstüne sürükleyerek birleştir."],
    };
}
