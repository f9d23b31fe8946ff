// Builds assets/words-meanings.txt.gz, the offline dictionary of short meanings, from WordNet 3.0 (Debian
// package wordnet-base, files in /usr/share/wordnet): every single-word lemma that the game word list, the
// everyday frequency list or the curated theme and group lists hold, except blocked words and names, with its part of speech and up to
// three senses (the first clause of each gloss, most used sense first), and the irregular forms of the
// exception lists that lead to those lemmas; tools/meanings-extra.txt fills in the small words WordNet
// leaves out. Run: node tools/meanings.mjs [wordnet dir]
import fs from "node:fs";
import path from "node:path";
import zlib from "node:zlib";
import { fileURLToPath } from "node:url";

const here = path.dirname(fileURLToPath(import.meta.url));
const assets = path.join(here, "..", "src", "Quorvale", "assets");
const wn = process.argv[2] ?? "/usr/share/wordnet";
const lines = f => fs.readFileSync(path.join(assets, f), "utf8").split("\n").map(s => s.trim()).filter(s => s && !s.startsWith("#"));

// Every word the games can ask for: the game word list itself, the frequency list and the curated lists.
const wanted = new Set([...lines("words-freq.txt"), ...lines("words-enable.txt")].map(s => s.toLowerCase()));
for (const f of ["words-themes.txt", "words-groups.txt"])
  for (const l of lines(f))
    for (const w of l.toLowerCase().split(/[^a-z]+/)) if (w.length >= 2) wanted.add(w);
const blocked = new Set(lines("words-blocked.txt").map(s => s.toLowerCase()));
const enable = new Set(lines("words-enable.txt"));
const plain = /^[a-z]+$/;

const posName = { n: "noun", v: "verb", a: "adjective", r: "adverb" };
const data = {};
for (const p of ["noun", "verb", "adj", "adv"]) data[p] = fs.readFileSync(path.join(wn, "data." + p));

function gloss(file, offset, lemma) {
  const buf = data[file];
  let end = buf.indexOf(10, offset);
  const line = buf.subarray(offset, end).toString("latin1");
  // A sense whose synset spells the word only with a capital is a name (Crane the writer), not a meaning.
  const f = line.split(" ");
  const count = parseInt(f[3], 16);
  let lower = false;
  for (let i = 0; i < count; i++) {
    const w = f[4 + 2 * i].replace(/\(.*\)$/, "");
    if (w === lemma) lower = true;
  }
  if (!lower) return "";
  let g = line.slice(line.indexOf("| ") + 2).trim();
  // The definition is what comes before the first example or semicolon.
  const cut = g.search(/;|"/);
  if (cut > 0) g = g.slice(0, cut);
  g = g.trim().replace(/\s+/g, " ");
  if (g.length > 110) g = g.slice(0, g.lastIndexOf(" ", 107)) + "…";
  return g;
}

const entries = new Map();
for (const [file, p] of [["noun", "n"], ["verb", "v"], ["adj", "a"], ["adv", "r"]]) {
  for (const line of fs.readFileSync(path.join(wn, "index." + file), "utf8").split("\n")) {
    if (!line || line.startsWith(" ")) continue;
    const f = line.split(" ");
    const lemma = f[0];
    if (!plain.test(lemma) || !wanted.has(lemma) || blocked.has(lemma)) continue;
    const synCnt = Number(f[2]), pCnt = Number(f[3]);
    const tagged = Number(f[5 + pCnt]);
    const offsets = f.slice(6 + pCnt, 6 + pCnt + synCnt).map(Number);
    const senses = [];
    for (const o of offsets) {
      const g = gloss(file, o, lemma);
      // Slang and insults are no meaning to show a family.
      if (/street name|\b(slang|offensive|vulgar|obscene|derogatory|disparaging|ethnic slur)\b/i.test(g)) continue;
      if (g && !senses.includes(g)) senses.push(g);
      if (senses.length === 3) break;
    }
    if (!entries.has(lemma)) entries.set(lemma, []);
    entries.get(lemma).push({ p, tagged, senses });
  }
}

// Words WordNet leaves out (pronouns, prepositions, conjunctions, modal verbs, a few capitalised names),
// defined in this project's own words; WordNet's entry wins where there is one.
const extra = new Map();
for (const l of fs.readFileSync(path.join(here, "meanings-extra.txt"), "utf8").split("\n")) {
  if (!l.trim() || l.startsWith("#")) continue;
  const [w, ...senses] = l.split("\t");
  if (plain.test(w) && !blocked.has(w) && !extra.has(w)) extra.set(w, senses.slice(0, 3));
}

const out = [];
for (const lemma of [...entries.keys()].sort()) {
  // The class used most in tagged texts leads; at most three senses in all, the leading class's first.
  const groups = entries.get(lemma).filter(g => g.senses.length).sort((a, b) => b.tagged - a.tagged);
  if (!groups.length) continue;
  const picked = [];
  if (groups.length > 1 && groups[1].senses.length) {
    for (const s of groups[0].senses.slice(0, 2)) picked.push(groups[0].p + ":" + s);
    picked.push(groups[1].p + ":" + groups[1].senses[0]);
  } else for (const s of groups[0].senses.slice(0, 3)) picked.push(groups[0].p + ":" + s);
  if (picked.length) out.push(lemma + "\t" + picked.join("\t"));
}
const have = new Set(out.map(l => l.slice(0, l.indexOf("\t"))));
for (const [w, senses] of extra) if (!have.has(w)) out.push(w + "\t" + senses.join("\t"));
out.sort((a, b) => (a < b ? -1 : a > b ? 1 : 0));
// Irregular forms that lead to a lemma with an entry, and are words the games know.
const forms = [];
for (const file of ["noun.exc", "verb.exc", "adj.exc", "adv.exc"]) {
  for (const line of fs.readFileSync(path.join(wn, file), "utf8").split("\n")) {
    const [form, lemma] = line.trim().split(" ");
    if (!form || !plain.test(form) || !enable.has(form) || blocked.has(form) || !(entries.has(lemma) || extra.has(lemma)) || form === lemma) continue;
    forms.push("=" + form + "\t" + lemma);
  }
}
const text = "# Short meanings from WordNet 3.0 (and tools/meanings-extra.txt); see LICENSES.md. word TAB class:sense ...; =form TAB lemma\n" +
  out.join("\n") + "\n" + [...new Set(forms)].sort().join("\n") + "\n";
fs.writeFileSync(path.join(assets, "words-meanings.txt.gz"), zlib.gzipSync(Buffer.from(text, "utf8"), { level: 9 }));
console.log(out.length + " words, " + forms.length + " forms, " + text.length + " characters");
