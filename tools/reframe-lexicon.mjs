// Builds assets/reframe-lexicon.txt, the Reframe engine's part-of-speech lexicon, from WordNet 3.0
// (Debian package wordnet-base, files in /usr/share/wordnet): every single-word lemma the everyday
// frequency list also holds, with how often WordNet's tagged texts used it as each class, and the
// irregular forms of its exception lists. Run: node tools/reframe-lexicon.mjs [wordnet dir]
import fs from "node:fs";
import path from "node:path";
import { fileURLToPath } from "node:url";

const here = path.dirname(fileURLToPath(import.meta.url));
const assets = path.join(here, "..", "src", "Quorvale", "assets");
const wn = process.argv[2] ?? "/usr/share/wordnet";

const freq = new Set(
  fs.readFileSync(path.join(assets, "words-freq.txt"), "utf8").split("\n").map(s => s.trim()).filter(s => s && !s.startsWith("#")));

const plain = /^[a-z]+(?:-[a-z]+)?$/;
// class letter in the asset: n noun, v verb, a adjective (WordNet's a and s), r adverb
const words = new Map();
for (const [file, cls] of [["index.noun", "n"], ["index.verb", "v"], ["index.adj", "a"], ["index.adv", "r"]]) {
  for (const line of fs.readFileSync(path.join(wn, file), "utf8").split("\n")) {
    if (!line || line.startsWith(" ")) continue;
    const f = line.split(" ");
    const lemma = f[0];
    if (!plain.test(lemma) || !freq.has(lemma)) continue;
    const pCnt = Number(f[3]);
    const tagged = Number(f[4 + pCnt + 1]);
    if (!words.has(lemma)) words.set(lemma, {});
    words.get(lemma)[cls] = Number.isFinite(tagged) ? tagged : 0;
  }
}

const forms = [];
for (const [file, cls] of [["verb.exc", "v"], ["noun.exc", "n"], ["adj.exc", "a"]]) {
  for (const line of fs.readFileSync(path.join(wn, file), "utf8").split("\n")) {
    const [form, base] = line.trim().split(" ");
    if (!form || !base || !plain.test(form) || !plain.test(base)) continue;
    if (!words.has(base) || !(cls in words.get(base)) || !freq.has(form)) continue;
    forms.push(`${form} <${cls} ${base}`);
  }
}

const out = [
  "# Reframe part-of-speech lexicon, built by tools/reframe-lexicon.mjs from WordNet 3.0 (see LICENSES.md).",
  "# word then class and tagged-use count (n noun, v verb, a adjective, r adverb); form <class base: an irregular form.",
];
for (const w of [...words.keys()].sort()) {
  const c = words.get(w);
  out.push(w + " " + ["n", "v", "a", "r"].filter(k => k in c).map(k => k + c[k]).join(" "));
}
forms.sort();
out.push(...forms);
fs.writeFileSync(path.join(assets, "reframe-lexicon.txt"), out.join("\n") + "\n");
console.log(`${words.size} words, ${forms.length} irregular forms`);
