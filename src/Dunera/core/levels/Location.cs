/*
 * Pairs each place's explicit number with a display text that MyEnumExtensions can read by
 * reflection. That lookup goes from value to member name to attribute, so a number with no member,
 * such as 34, yields the empty text. Keep the numbers distinct, since two members sharing one
 * could not be told apart by value.
 */
using System.ComponentModel;

namespace Dunera.Core.Levels;

/// <summary>Place name of a level; the description is the display name, accents and capitals as shown.</summary>
public enum Location
{
    [Description("Ensenada")] Ensenada = 0,
    /// <summary>
    /// FullName gives "Los Hermanos", but String cuts at the first space and gives "Los", as it
    /// also does for LosEncinitos and LosInocentes, so the short form does not identify a place.
    /// </summary>
    [Description("Los Hermanos")] LosHermanos = 1,
    [Description("Las Joyitas")] LasJoyitas = 2,
    [Description("Rancho San Jacinto")] RanchoSanJacinto = 3,
    [Description("Làzaro Càrdenas")] LazaroCardenas = 4,
    [Description("San Salvador")] SanSalvador = 5,
    [Description("Punta Colonet")] PuntaColonet = 6,
    [Description("Ejido Erendira")] EjidoErendira = 7,
    [Description("Vargas")] Vargas = 8,
    [Description("PeninSular Ranges")] PeninsularRanges = 9,
    [Description("Punta Prieta")] PuntaPrieta = 10,
    [Description("Rancho Los Pinos")] RanchoLosPinos = 11,
    [Description("El Carricito")] ElCarricito = 12,
    [Description("Isla San Jose")] IslaSanJose = 13,
    [Description("Ejido San Lucas")] EjidoSanLucas = 14,
    /// <summary>
    /// The identifier itself carries the accent, unlike Matomi or AquaLeon, so code and name-based
    /// parsing must spell it that way.
    /// </summary>
    [Description("El Marrón")] ElMarrón = 15,
    [Description("El Patrochinio")] ElPatrochinio = 16,
    [Description("Santa Rosaliíta")] SantaRosaliita = 17,
    [Description("Bahía De Los Ángeles")] BahiaDeLosAngeles = 18,
    [Description("Isla Ángel De La Guarda")] IslaAngelDeLaGuarda = 19,
    [Description("Puertecitos")] Puertecitos = 20,
    [Description("San Luis")] SanLuis = 21,
    [Description("Santa Rosalía")] SantaRosalia = 22,
    [Description("Los Encinitos")] LosEncinitos = 23,
    [Description("Bufeo")] Bufeo = 24,
    [Description("Puerto Chale")] PuertoChale = 25,
    [Description("Del Vizcaíno")] DelVizcaino = 26,
    [Description("Hiray")] Hiray = 27,
    [Description("San Sebastián Cove")] SanSebastianCove = 28,
    [Description("Los Inocentes")] LosInocentes = 29,
    [Description("Matomí")] Matomi = 30,
    [Description("Aqua León")] AquaLeon = 31,
    [Description("Punta Final")] PuntaFinal = 32,
    [Description("San Matias")] SanMatias = 33,
}
